namespace PetParade.Game.Menu;

/// <summary>Shows its group only while the main camera stands at one stop of the menu's strip.</summary>
public sealed class ShownAtStop : Component
{
    // The camera jumps from stop to stop, so anything this close is standing there.
    private const float Tolerance = 0.5f;

    public GameObject? group;

    /// <summary>The stop's x (a <see cref="MenuStops"/> value).</summary>
    public float stop;

    // After Update, where the menu moves its camera: the group follows in the same frame.
    protected override void LateUpdate()
    {
        if (group is null)
        {
            return;
        }

        bool there = Camera.Main is { } camera && MathF.Abs(camera.Transform.Position.X - stop) < Tolerance;
        if (group.ActiveSelf != there)
        {
            group.SetActive(there);
        }
    }
}
