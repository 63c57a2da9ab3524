using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A picture for sprites, UI images and textures: either a built-in shape, white and meant to be
/// tinted, or an image of its own pixels (badges). Sprites never change once made, so a renderer can
/// rasterise one once and cache it by <see cref="Id"/>. Texture space has (0, 0) at the bottom left.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    private static int lastId;
    private readonly Color[]? pixels;

    public Sprite(SpriteShape shape, int width, int height, string name)
        : this(width, height, name)
    {
        if (shape == SpriteShape.Image)
        {
            throw new ArgumentException("An image sprite needs its pixels: use Sprite.FromPixels.", nameof(shape));
        }

        Kind = shape;
    }

    /// <param name="pixels">Row by row from the bottom row up, left to right in each row.</param>
    public Sprite(int width, int height, Color[] pixels, string name)
        : this(width, height, name)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}' is {width}×{height} and needs {width * height} pixels, not {pixels.Length}.", nameof(pixels));
        }

        Kind = SpriteShape.Image;
        this.pixels = (Color[])pixels.Clone();
    }

    private Sprite(int width, int height, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Id = Interlocked.Increment(ref lastId);
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>Unique for the life of the process.</summary>
    public int Id { get; }

    public string Name { get; }

    public SpriteShape Kind { get; }

    /// <summary>Size in pixels: the resolution a renderer rasterises the sprite at.</summary>
    public int Width { get; }

    public int Height { get; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>A rounded rectangle's corner radius, as a fraction of half its shorter side.</summary>
    public float CornerRadius { get; init; } = 0.5f;

    /// <summary>A ring's band, as a fraction of its radius.</summary>
    public float RingWidth { get; init; } = 0.25f;

    /// <summary>Width and height in world units.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static Sprite Shape(SpriteShape shape, int width, int height, string name) => new(shape, width, height, name);

    public static Sprite FromPixels(int width, int height, Color[] pixels, string name) => new(width, height, pixels, name);

    /// <summary>How much of the point (u, v) the sprite covers, 0 to 1, with edges softened over a pixel.</summary>
    public float Coverage(float u, float v) => pixels is null ? SpriteMask.Coverage(this, u, v) : Sample(u, v).A;

    /// <summary>The sprite's colour at (u, v): the nearest pixel of an image, or white at the shape's coverage.</summary>
    public Color Sample(float u, float v)
    {
        if (pixels is null)
        {
            return Color.White.WithAlpha(SpriteMask.Coverage(this, u, v));
        }

        int x = Math.Clamp((int)(u * Width), 0, Width - 1);
        int y = Math.Clamp((int)(v * Height), 0, Height - 1);
        return pixels[y * Width + x];
    }

    /// <summary>Width × Height pixels, bottom row first, sampled at pixel centres: a texture for the GPU.</summary>
    public Color[] Rasterize()
    {
        if (pixels is not null)
        {
            return (Color[])pixels.Clone();
        }

        var texture = new Color[Width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                texture[y * Width + x] = Sample((x + 0.5f) / Width, (y + 0.5f) / Height);
            }
        }

        return texture;
    }

    public override string ToString() => Name;
}
