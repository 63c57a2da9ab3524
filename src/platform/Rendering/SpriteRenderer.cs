using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// A flat picture in the world: a quad in the object's XY plane, centred on it, the sprite's world size
/// times the object's scale, facing -Z (towards a camera that looks along +Z). With
/// <see cref="Billboard"/> the quad turns to face the camera instead and only its position and scale count.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Tints the sprite, which is white wherever it is a shape.</summary>
    public Color Color { get; set; } = Color.White;

    public bool Billboard { get; set; }

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size => Sprite?.WorldSize ?? Vector2.Zero;

    public override Bounds WorldBounds
    {
        get
        {
            var size = Size;
            return Billboard ? FacingBounds(Vector3.Zero, size.Length() * 0.5f) : TransformBounds(new Bounds(Vector3.Zero, new Vector3(size, 0f)));
        }
    }
}
