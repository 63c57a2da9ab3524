using System.Numerics;

namespace PetParade.Bench;

/// <summary>
/// The step a grid saves us from: every moving ball tested against every other and every static
/// box, overlaps pushed apart on the ground plane. The yardstick for the engine's broad phase.
/// </summary>
public sealed class AllPairsStep(Vector3[] balls, float radius, Vector3[] boxes, float halfSize)
{
    public void Step()
    {
        for (int i = 0; i < balls.Length; i++)
        {
            for (int j = i + 1; j < balls.Length; j++)
            {
                SeparateBalls(i, j);
            }

            foreach (var box in boxes)
            {
                PushOutOfBox(i, box);
            }
        }
    }

    private void SeparateBalls(int i, int j)
    {
        var gap = new Vector2(balls[j].X - balls[i].X, balls[j].Z - balls[i].Z);
        float distance = gap.Length();
        if (distance >= 2 * radius || distance < 1e-6f)
        {
            return;
        }

        var push = gap / distance * ((2 * radius) - distance) * 0.5f;
        balls[i] -= new Vector3(push.X, 0f, push.Y);
        balls[j] += new Vector3(push.X, 0f, push.Y);
    }

    private void PushOutOfBox(int i, Vector3 box)
    {
        var nearest = new Vector2(Math.Clamp(balls[i].X, box.X - halfSize, box.X + halfSize), Math.Clamp(balls[i].Z, box.Z - halfSize, box.Z + halfSize));
        var gap = new Vector2(balls[i].X, balls[i].Z) - nearest;
        float distance = gap.Length();
        if (distance >= radius || distance < 1e-6f)
        {
            return;
        }

        var push = gap / distance * (radius - distance);
        balls[i] += new Vector3(push.X, 0f, push.Y);
    }
}
