using System.Numerics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Host.Overlays;
using PetParade.Platform;

namespace PetParade.Desktop.Scripting;

/// <summary>
/// Finds the pixel a player would touch to press a named object: the centre of its canvas
/// rectangle, or its collider (else its position) seen through the main camera. The host's
/// overlay buttons (<see cref="OverlayButtons"/>) are found on the overlay that shows.
/// </summary>
public static class ScreenLocator
{
    /// <summary>The pixel, or a failure saying why the object cannot be pressed.</summary>
    public static Vector2 Locate(string name, Engine engine) =>
        TryLocate(name, engine, out var pixel, out var problem) ? pixel : throw new ScriptFailureException($"press {name}: {problem}");

    public static bool TryLocate(string name, Engine engine, out Vector2 pixel, out string problem)
    {
        pixel = default;
        if (OverlayButtons.IsOverlayButton(name))
        {
            return TryLocateOnOverlay(name, engine, out pixel, out problem);
        }

        var target = GameObject.Find(name);
        if (target is null)
        {
            problem = "no object of that name";
            return false;
        }

        if (target.GetComponent<UIRect>() is { } rect)
        {
            pixel = rect.ScreenRect().Center;
            problem = "";
            return true;
        }

        if (Camera.Main is not { } camera)
        {
            problem = "the scene has no main camera";
            return false;
        }

        var point = target.GetComponent<Collider>()?.WorldBounds.Center ?? target.Transform.Position;
        var screen = camera.WorldToScreenPoint(point);
        pixel = new Vector2(screen.X, screen.Y);
        bool onScreen = screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < engine.ScreenWidth && screen.Y < engine.ScreenHeight;
        problem = onScreen ? "" : $"the object is off screen (at pixel {screen.X:0}, {screen.Y:0}, depth {screen.Z:0.##})";
        return onScreen;
    }

    private static bool TryLocateOnOverlay(string button, Engine engine, out Vector2 pixel, out string problem)
    {
        pixel = default;
        var screen = new Vector2(engine.ScreenWidth, engine.ScreenHeight);
        bool found = DesktopHost.OverlaysOf(engine) is { } overlays && overlays.TryLocate(button, screen, out pixel);
        problem = found ? "" : "no host overlay with that button is open";
        return found;
    }

    /// <summary>
    /// The text an object shows, from a 3D label, a canvas text or an input field; for a labelled
    /// control, the text of its caption.
    /// </summary>
    public static string? TextOf(GameObject target) =>
        target.GetComponent<TextMesh>()?.Text ?? target.GetComponent<Text>()?.Content ?? target.GetComponent<InputField>()?.Text
        ?? target.GetComponentInChildren<TextMesh>()?.Text;
}
