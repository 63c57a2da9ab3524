using PetParade.Game.Content;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The farm behind every menu screen: two rolling hills along the bottom and clouds drifting over
/// the sky. It hangs on the camera, further away than the screens, so each screen stands in front
/// of it and the depth test keeps it behind the hero and every card.
/// </summary>
internal static class MenuBackdrop
{
    // Lower than every card and control, so it is drawn first.
    private const int HillOrder = 1;
    private const int CloudOrder = 2;
    private const float CloudSpeed = 0.25f;

    private static readonly Color CloudColour = new(1f, 1f, 1f, 0.92f);

    public static void Build(GameObject camera, float distance)
    {
        var backdrop = camera.CreateChild("backdrop").Local(0f, 0f, distance);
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
