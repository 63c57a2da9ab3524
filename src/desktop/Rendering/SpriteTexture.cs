using Raylib_cs;

namespace PetParade.Desktop.Rendering;

/// <summary>A sprite rasterised into a GPU texture, bottom row first so texture (u, v) is sprite (u, v).</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    public uint Id => Texture.Id;

    public int LastUsedFrame { get; set; }
}
