namespace PetParade.Game.Menu;

/// <summary>
/// The camera stops along the menu's strip: one per screen, all at the same height and distance,
/// so a move from screen to screen is a jump along x.
/// </summary>
public static class MenuStops
{
    public const float Play = 0f;
    public const float Upgrades = 200f;
    public const float Skins = 300f;
    public const float Weekly = 400f;
    public const float Achievements = 500f;
    public const float Info = 600f;

    public const float Height = 3.86f;
    public const float Depth = -10f;

    /// <summary>Where the camera stands to show the screen at <paramref name="x"/>.</summary>
    public static Vector3 CameraAt(float x) => new(x, Height, Depth);
}
