using System.Numerics;
using PetParade.Platform;
using GameRandom = PetParade.Platform.Random;

namespace PetParade.Desktop.Demo;

/// <summary>Strolls from one random spot of the field to the next, facing where it goes.</summary>
public sealed class Wander : Component
{
    private Vector3 target;

    /// <summary>Half the side of the square the spots are picked in, around the origin.</summary>
    public float Range { get; set; } = 12f;

    public float Speed { get; set; } = 0.8f;

    protected override void Start() => PickTarget();

    protected override void Update()
    {
        var position = Transform.Position;
        var away = target - position;
        away.Y = 0f;
        float distance = away.Length();
        if (distance < 0.1f)
        {
            PickTarget();
            return;
        }

        Transform.Position = position + (away / distance * MathF.Min(Speed * Time.DeltaTime, distance));
        Transform.Rotation = Transform.LookRotation(away, Vector3.UnitY);
    }

    private void PickTarget() => target = new Vector3(GameRandom.Range(-Range, Range), 0f, GameRandom.Range(-Range, Range));
}
