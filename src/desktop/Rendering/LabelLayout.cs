using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Places a 3D label as flat text over its anchor point: its world line height seen from the
/// camera, kept between a readable minimum (names over leaders from the high match camera) and a
/// maximum (a label right under the lens), both relative to a 720-line screen.
/// </summary>
internal static class LabelLayout
{
    public const float ReferenceHeight = 720f;
    public const float MinimumPixels = 20f;
    public const float MaximumPixels = 110f;

    public static bool TryPlace(TextMesh label, Camera camera, FontAtlas font, int screenWidth, int screenHeight, out LabelPlacement placement)
    {
        placement = default;
        var screen = camera.WorldToScreenPoint(label.Transform.Position);
        if (screen.Z <= camera.NearClip)
        {
            return false;
        }

        float pixels = PixelSize(label, camera, screen.Z, screenHeight);
        var size = font.Measure(label.Characters, pixels);
        var pivot = label.Anchor.ToPivot();
        var topLeft = new Vector2(screen.X - (size.X * pivot.X), screenHeight - screen.Y - (size.Y * (1f - pivot.Y)));
        if (topLeft.X > screenWidth || topLeft.Y > screenHeight || topLeft.X + size.X < 0f || topLeft.Y + size.Y < 0f)
        {
            return false;
        }

        placement = new LabelPlacement(topLeft, size, pixels, pivot.X);
        return true;
    }

    public static float PixelSize(TextMesh label, Camera camera, float depth, int screenHeight)
    {
        float worldHeight = label.LineHeight * MathF.Abs(label.Transform.LossyScale.Y);
        float halfView = camera.Orthographic ? camera.OrthographicSize : depth * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float pixels = worldHeight * screenHeight / (2f * MathF.Max(halfView, 1e-4f));
        float scale = screenHeight / ReferenceHeight;
        return Math.Clamp(pixels, MinimumPixels * scale, MaximumPixels * scale);
    }
}
