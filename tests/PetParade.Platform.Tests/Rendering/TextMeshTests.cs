/*
 * Compares a label given a number through ShowNumber with one given the same digits as Text, then
 * measures what showing fresh numbers allocates over whole frames. Label places the text in the
 * world for both tests. The allocation test needs a main camera and engine steps, so that its
 * count takes in the frame's work as well as the call.
 */
using System.Globalization;
using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Rendering;

/// <summary>A label showing a number reads, measures and clones as the number's string would, without making one.</summary>
public class TextMeshTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(299)]
    [InlineData(300)]
    [InlineData(123456)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_number_shown_reads_and_measures_as_its_string(int value)
    {
        using var test = new TestEngine();
        string digits = value.ToString(CultureInfo.InvariantCulture);
        var written = Label("written", new Vector3(2f, 0f, 5f));
        written.Text = digits;
        var shown = Label("shown", new Vector3(2f, 0f, 5f));
        // Text set beforehand must be fully replaced by the number, not left behind in the
        // characters or the bounds.
        shown.Text = "old";
        shown.ShowNumber(value);

        Assert.Equal(digits, shown.Characters.ToString());
        Assert.Equal(written.WorldBounds, shown.WorldBounds);
        // The clone is taken before shown.Text is first read, so it has to get the digits from a
        // label that has just been given a number. Characters is read again afterwards to show
        // that reading Text leaves it unchanged.
        var clone = GameObject.Instantiate(shown.GameObject).GetComponent<TextMesh>()!;
        Assert.Equal(digits, clone.Text);
        Assert.Equal(digits, shown.Text);
        Assert.Equal(digits, shown.Characters.ToString());

        shown.Text = "new";
        Assert.Equal("new", shown.Characters.ToString());
    }

    [Fact]
    public void Numbers_never_shown_before_allocate_nothing_through_the_frame()
    {
        using var test = new TestEngine();
        new GameObject("camera").AddComponent<Camera>().GameObject.Tag = Camera.MainCameraTag;
        var label = Label("count", new Vector3(0f, 0f, 5f));
        // The counter runs on across calls and never starts over, so no run can profit from a
        // number shown earlier.
        int next = 100_000;
        void ShowNext()
        {
            for (int i = 0; i < 50; i++)
            {
                label.ShowNumber(next++);
                test.Step();
            }
        }

        // A first run of 50 frames, outside the measurement, absorbs one-time costs such as
        // compiling and growing buffers.
        ShowNext();
        Assert.Equal(0, SteadyAllocation.Of(ShowNext));
        Assert.Equal((next - 1).ToString(CultureInfo.InvariantCulture), label.Text);
    }

    private static TextMesh Label(string name, Vector3 position)
    {
        var label = new GameObject(name).AddComponent<TextMesh>();
        label.Transform.Position = position;
        return label;
    }
}
