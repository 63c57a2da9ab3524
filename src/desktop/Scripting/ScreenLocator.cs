using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>
/// Finds the pixel a player would touch to press a named object: the centre of its canvas
/// rectangle, or its collider (else its position) seen through the main camera.
/// </summary>
public static class ScreenLocator
{
    public static Vector2 Locate(string name, Engine engine)
    {
        var target = GameObject.Find(name) ?? throw new ScriptFailure($"press: no object named '{name}'");
        if (target.GetComponent<UIRect>() is { } rect)
        {
            return rect.ScreenRect().Center;
        }

        var camera = Camera.Main ?? throw new ScriptFailure($"press {name}: the scene has no main camera");
        var point = target.GetComponent<Collider>()?.WorldBounds.Center ?? target.Transform.Position;
        var screen = camera.WorldToScreenPoint(point);
        bool onScreen = screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < engine.ScreenWidth && screen.Y < engine.ScreenHeight;
        if (!onScreen)
        {
            throw new ScriptFailure($"press {name}: the object is off screen (at pixel {screen.X:0}, {screen.Y:0}, depth {screen.Z:0.##})");
        }

        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The text an object shows, from a 3D label, a canvas text or an input field.</summary>
    public static string? TextOf(GameObject target) =>
        target.GetComponent<TextMesh>()?.Text ?? target.GetComponent<Text>()?.Content ?? target.GetComponent<InputField>()?.Text;
}
