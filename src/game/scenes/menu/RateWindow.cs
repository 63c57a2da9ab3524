namespace PetParade.Game.Scenes.Menu;

/// <summary>TODO(menu): the rate window "8.RateGame" and the info screen's control that opens it.</summary>
internal static class RateWindow
{
    public static void Build(GameObject screen, Vector3 openerAt)
    {
    }
}
