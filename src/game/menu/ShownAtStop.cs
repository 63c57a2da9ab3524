namespace PetParade.Game.Menu;

/// <summary>
/// Shows its target only while the camera stands at one stop of the strip and no panel is open
/// there. A canvas element is drawn over every screen and every panel, so one that belongs to a
/// single screen must hide on the others and under that screen's panels.
/// </summary>
public sealed class ShownAtStop : Component
{
    public float stop;
    public GameObject? target;
    public GameObject? coveredBy;

    protected override void LateUpdate()
    {
        bool here = Camera.Main is { } camera && camera.Transform.Position.X == stop && !MakeWayFor.IsOpen(coveredBy);
        if (target is not null && target.ActiveSelf != here)
        {
            target.SetActive(here);
        }
    }
}
