namespace PetParade.Game.Menu;

/// <summary>
/// Keeps a menu control out of the way while the host's service control for the same service shows
/// in its place, so a player never sees one service offered twice.
/// </summary>
public sealed class GivesWayTo : Component
{
    public GameObject? service;

    private Vector3 home;

    protected override void Start() => home = Transform.LocalPosition;

    // The service control decides once, as it sets itself up; following it every frame costs a compare.
    protected override void LateUpdate()
    {
        var place = service is { ActiveSelf: true } ? home + MainMenu.Hidden : home;
        if (Transform.LocalPosition != place)
        {
            Transform.LocalPosition = place;
        }
    }
}
