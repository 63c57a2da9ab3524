namespace PetParade.Platform.Tests.Physics;

public class PairSorterTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(40, 3)]
    [InlineData(3000, 400)]
    public void Pairs_come_out_in_the_order_of_a_plain_sort(int pairCount, int indexCount)
    {
        var random = new System.Random(pairCount);
        var pairs = new List<long>();
        for (int k = 0; k < pairCount; k++)
        {
            // Index 0 meets nearly everything, as the ground does: a run far longer than the rest.
            int first = k % 3 == 0 ? 0 : random.Next(indexCount);
            pairs.Add(PairKey.Of(first, random.Next(indexCount)));
        }

        var expected = new List<long>(pairs);
        expected.Sort();
        var sorter = new PairSorter();

        // Twice with one sorter: the second sort must not see what the first one left behind.
        sorter.Sort(pairs, indexCount);
        Assert.Equal(expected, pairs);
        sorter.Sort(pairs, indexCount);
        Assert.Equal(expected, pairs);
    }
}
