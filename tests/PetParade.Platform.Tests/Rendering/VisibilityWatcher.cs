namespace PetParade.Platform.Tests.Rendering;

/// <summary>Writes "Visible" / "Invisible" into its journal as its object comes into and leaves view.</summary>
public class VisibilityWatcher : Component
{
    public List<string> Journal { get; } = new();

    protected override void OnBecameVisible() => Journal.Add("Visible");

    protected override void OnBecameInvisible() => Journal.Add("Invisible");
}
