using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Pushes overlapping solid bodies apart along the ground, each by its share of the inverse mass.
/// Pairs with an unmovable side are relaxed last in every round, so a pet shoved by its neighbours
/// still ends the step outside the fence.
/// </summary>
internal sealed class OverlapResolver
{
    private const int Rounds = 4;

    private readonly List<long> movable = new();
    private readonly List<long> anchored = new();

    /// <summary>Resolves the solid pairs among <paramref name="candidates"/>, which come sorted.</summary>
    public void Resolve(StepSnapshot snapshot, List<long> candidates, LayerMatrix layers)
    {
        movable.Clear();
        anchored.Clear();
        foreach (long pair in candidates)
        {
            int i = PairKey.First(pair), j = PairKey.Second(pair);
            if (snapshot.Classify(i, j, layers) == PairKind.Solid)
            {
                bool bothMove = snapshot.InverseMassOf(i) > 0f && snapshot.InverseMassOf(j) > 0f;
                (bothMove ? movable : anchored).Add(pair);
            }
        }

        if (movable.Count + anchored.Count == 0)
        {
            return;
        }

        for (int round = 0; round < Rounds; round++)
        {
            bool pushedMovable = Relax(snapshot, movable);
            bool pushedAnchored = Relax(snapshot, anchored);
            if (!pushedMovable && !pushedAnchored)
            {
                break;
            }
        }

        snapshot.ApplyPushes();
    }

    private static bool Relax(StepSnapshot snapshot, List<long> pairs)
    {
        bool pushed = false;
        foreach (long pair in pairs)
        {
            int i = PairKey.First(pair), j = PairKey.Second(pair);
            if (!Overlap.Test(snapshot.ShapeOf(i), snapshot.ShapeOf(j), 0f, out var normal, out float depth) || depth <= 0f)
            {
                continue;
            }

            if (normal == Vector2.Zero)
            {
                normal = Overlap.FallbackDirection(i, j);
            }

            float wi = snapshot.InverseMassOf(i), wj = snapshot.InverseMassOf(j);
            var push = normal * (depth / (wi + wj));
            if (wi > 0f)
            {
                snapshot.Push(i, -push * wi);
            }

            if (wj > 0f)
            {
                snapshot.Push(j, push * wj);
            }

            pushed = true;
        }

        return pushed;
    }
}
