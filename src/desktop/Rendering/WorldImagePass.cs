using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Images outside every canvas stand in the world, like the countdown ring hung in front of the
/// match camera: each is drawn flat over the screen box its object covers, 100 reference pixels to
/// the world unit, so moving the object moves (or hides) it.
/// </summary>
internal sealed class WorldImagePass
{
    private const float PixelsPerUnit = 100f;

    private readonly UiPainter painter;

    public WorldImagePass(UiPainter painter) => this.painter = painter;

    public void Draw(IReadOnlyList<UIElement> elements, Camera? camera, int screenHeight, int frame)
    {
        if (camera is null)
        {
            return;
        }

        for (int i = 0; i < elements.Count; i++)
        {
            if (elements[i] is Image { IsActiveAndEnabled: true } image && image.UIRect.Canvas is null && TryPlace(image, camera, screenHeight, out var rect))
            {
                painter.Image(image, rect, screenHeight, frame);
            }
        }
    }

    private static bool TryPlace(Image image, Camera camera, int screenHeight, out Rect rect)
    {
        rect = default;
        var transform = image.Transform;
        var center = camera.WorldToScreenPoint(transform.Position);
        if (center.Z <= camera.NearClip)
        {
            return false;
        }

        float halfView = camera.Orthographic ? camera.OrthographicSize : center.Z * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad);
        float pixelsPerWorldUnit = screenHeight / (2f * MathF.Max(halfView, 1e-4f));
        var scale = transform.LossyScale;
        float width = image.UIRect.Size.X / PixelsPerUnit * MathF.Abs(scale.X) * pixelsPerWorldUnit;
        float height = image.UIRect.Size.Y / PixelsPerUnit * MathF.Abs(scale.Y) * pixelsPerWorldUnit;
        rect = new Rect(center.X - (width * 0.5f), center.Y - (height * 0.5f), width, height);
        return true;
    }
}
