namespace PetParade.Game.Menu;

/// <summary>
/// Shows its target only while the camera stands at one stop of the strip. A canvas element is
/// drawn over every screen, so one that belongs to a single screen must hide on the others.
/// </summary>
public sealed class ShownAtStop : Component
{
    public float stop;
    public GameObject? target;

    protected override void LateUpdate()
    {
        bool here = Camera.Main is { } camera && camera.Transform.Position.X == stop;
        if (target is not null && target.ActiveSelf != here)
        {
            target.SetActive(here);
        }
    }
}
