using PetParade.Game.Content;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The farm behind a menu screen: two rolling hills along the bottom and clouds drifting over the
/// sky, <c>distance</c> behind the screen. It is part of the world, not hung on the camera, whose
/// things are drawn over the world; the depth test keeps it behind the hero.
/// </summary>
internal static class MenuBackdrop
{
    // Sprites do not hide one another by depth, only by order: below every other sprite, even one
    // left at the default order.
    private const int HillOrder = -20;
    private const int CloudOrder = -10;
    private const float CloudSpeed = 0.25f;

    private static readonly Color CloudColour = new(1f, 1f, 1f, 0.92f);

    public static void Build(GameObject screen, float distance)
    {
        var backdrop = screen.CreateChild("backdrop").Local(0f, 0f, distance);
        Hill(backdrop, "hillFar", new Vector3(6.5f, -6.1f, 0.02f), new Vector2(17f, 6f), Palette.GrassDark);
        Hill(backdrop, "hillNear", new Vector3(-6f, -6.6f, 0f), new Vector2(19f, 6f), Palette.GrassLight);
        Cloud(backdrop, "cloudLeft", new Vector3(-7.5f, 3.9f, 0.03f), 1f, CloudSpeed);
        Cloud(backdrop, "cloudRight", new Vector3(6.8f, 3.3f, 0.03f), 0.8f, CloudSpeed * 0.7f);
        Cloud(backdrop, "cloudHigh", new Vector3(0.5f, 4.8f, 0.03f), 0.6f, CloudSpeed * 1.3f);
    }

    private static void Hill(GameObject backdrop, string name, Vector3 at, Vector2 size, Color colour) =>
        RewardCards.Shape(backdrop, name, HudArt.Disc, at, size, colour, HillOrder);

    // Three puffs on a flat base, <paramref name="size"/> times a cloud's usual size.
    private static void Cloud(GameObject backdrop, string name, Vector3 at, float size, float speed)
    {
        var cloud = backdrop.CreateChild(name).Local(at.X, at.Y, at.Z).With<Drift>(d => d.speed = speed);
        RewardCards.Shape(cloud, "puffLeft", HudArt.Disc, new Vector3(-0.9f * size, -0.1f * size, 0f), new Vector2(1.4f * size), CloudColour, CloudOrder);
        RewardCards.Shape(cloud, "puffTop", HudArt.Disc, new Vector3(0f, 0.25f * size, 0f), new Vector2(1.9f * size), CloudColour, CloudOrder);
        RewardCards.Shape(cloud, "puffRight", HudArt.Disc, new Vector3(0.9f * size, -0.15f * size, 0f), new Vector2(1.3f * size), CloudColour, CloudOrder);
        RewardCards.Shape(cloud, "base", HudArt.Badge, new Vector3(0f, -0.35f * size, 0f), new Vector2(3.2f * size, 0.8f * size), CloudColour, CloudOrder);
    }
}
