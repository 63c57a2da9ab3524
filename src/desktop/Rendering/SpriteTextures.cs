/*
 * Caches one GPU texture per sprite. Get rasterises and uploads on the first request and stamps
 * the entry with the frame at each one; DropUnusedSince compares those stamps to free what has
 * gone unused. The cache owns its textures, so an entry must not be kept past a sweep or Dispose.
 */
using PetParade.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace PetParade.Desktop.Rendering;

/// <summary>Sprites as textures, rasterised once each: a sprite never changes once made.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<Sprite, SpriteTexture> textures = new();
    private readonly List<Sprite> stale = new();

    public int Count => textures.Count;

    public SpriteTexture Get(Sprite sprite, int frame)
    {
        if (!textures.TryGetValue(sprite, out var entry))
        {
            entry = new SpriteTexture(Upload(sprite));
            textures.Add(sprite, entry);
        }

        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Frees every texture not drawn since <paramref name="frame"/>.</summary>
    public void DropUnusedSince(int frame)
    {
        foreach (var (sprite, entry) in textures)
        {
            // An entry stamped with exactly this frame stays: with 100 passed, 99 goes and 100 is
            // kept.
            if (entry.LastUsedFrame < frame)
            {
                stale.Add(sprite);
            }
        }

        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(textures[sprite].Texture);
            textures.Remove(sprite);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        // Unloading calls into the graphics context, which is gone once the window has closed.
        if (Raylib.IsWindowReady())
        {
            foreach (var entry in textures.Values)
            {
                Raylib.UnloadTexture(entry.Texture);
            }
        }

        textures.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        var source = sprite.Rasterize();
        var pixels = new RlColor[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            pixels[i] = RaylibColors.From(source[i]);
        }

        Texture2D texture;
        // Pinned so the collector cannot move the array while raylib reads it; the texture has its
        // own copy afterwards.
        fixed (RlColor* data = pixels)
        {
            texture = Raylib.LoadTextureFromImage(new RlImage
            {
                Data = data,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }

        // Mipmaps keep small icons smooth instead of sparkly.
        Raylib.GenTextureMipmaps(ref texture);
        // Comes after the mipmaps are generated, because trilinear filtering blends between mipmap
        // levels.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamping keeps filtering at one edge from picking up texels of the opposite edge.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
