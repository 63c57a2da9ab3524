namespace PetParade.Game.Menu;

/// <summary>
/// Carries an object slowly along its local x and brings it back in on the other side once it has
/// left the span, so a few clouds keep crossing the sky for as long as the menu shows.
/// </summary>
public sealed class Drift : Component
{
    /// <summary>Units a second; negative drifts left.</summary>
    public float speed = 0.2f;

    /// <summary>Half the width of the span the object crosses, around its parent's origin.</summary>
    public float halfSpan = 12f;

    protected override void Update()
    {
        var at = Transform.LocalPosition;
        at.X += speed * Time.DeltaTime;
        if (MathF.Abs(at.X) > halfSpan)
        {
            at.X -= MathF.Sign(at.X) * 2f * halfSpan;
        }

        Transform.LocalPosition = at;
    }
}
