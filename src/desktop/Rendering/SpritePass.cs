using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Sprite renderers as tinted quads: in their object's XY plane, or turned to the camera when
/// billboarded. Lower sorting orders first, ties in listing order, so higher ones land on top.
/// Rings are worked out by <see cref="RingShader"/>, the rest read their textures.
/// </summary>
internal sealed class SpritePass
{
    /// <summary>
    /// Sprites often lie on a surface at its very height (a leader's ring on a dirt patch) and would
    /// fight it for the depth test. Each corner is drawn this share of its distance nearer the eye,
    /// along its line of sight, so the sprite wins without moving on screen.
    /// </summary>
    private const float DepthPull = 0.001f;

    private readonly SpriteTextures textures;
    private readonly RingShader ringShader;
    private readonly List<SpriteRenderer> sorted = new();
    private Vector3 eye;
    private Vector3 forward;
    private bool orthographic;
    private bool ringShaderOn;

    public SpritePass(SpriteTextures textures, RingShader ringShader)
    {
        this.textures = textures;
        this.ringShader = ringShader;
    }

    /// <summary>Draws inside the camera's 3D view, between <see cref="Quads.BeginFlat"/> and its end.</summary>
    public void Draw(IReadOnlyList<SpriteRenderer> sprites, in ViewPass pass)
    {
        Collect(sprites, pass);
        var viewer = pass.Camera.Transform;
        eye = viewer.Position;
        forward = viewer.Forward;
        orthographic = pass.Camera.Orthographic;
        for (int i = 0; i < sorted.Count; i++)
        {
            DrawOne(sorted[i], viewer, pass.Frame);
        }

        UseRingShader(false);
        sorted.Clear();
    }

    private void Collect(IReadOnlyList<SpriteRenderer> sprites, in ViewPass pass)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.IsVisible || sprite.Sprite is null || sprite.Color.A <= 0f || !pass.Draws(sprite.Transform))
            {
                continue;
            }

            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].SortingOrder > sprite.SortingOrder)
            {
                at--;
            }

            sorted.Insert(at, sprite);
        }
    }

    private void DrawOne(SpriteRenderer renderer, Transform viewer, int frame)
    {
        var sprite = renderer.Sprite!;
        bool ring = sprite.Kind == SpriteShape.Ring;
        UseRingShader(ring);
        var texture = ring ? RingShader.NextRing(sprite.RingWidth) : textures.Get(sprite, frame).Id;
        var color = RaylibColors.From(renderer.Color);
        var half = renderer.Size * 0.5f;
        var transform = renderer.Transform;
        if (renderer.Billboard)
        {
            var scale = Vector3.Abs(transform.LossyScale);
            var right = viewer.Right * (half.X * scale.X);
            var up = viewer.Up * (half.Y * scale.Y);
            var center = transform.Position;
            Draw(texture, center - right - up, center + right - up, center + right + up, center - right + up, color);
        }
        else
        {
            Draw(
                texture,
                transform.TransformPoint(new Vector3(-half.X, -half.Y, 0f)),
                transform.TransformPoint(new Vector3(half.X, -half.Y, 0f)),
                transform.TransformPoint(new Vector3(half.X, half.Y, 0f)),
                transform.TransformPoint(new Vector3(-half.X, half.Y, 0f)),
                color);
        }
    }

    /// <summary>Switches the ring shader on or off where the sorted list crosses from one kind to the other.</summary>
    private void UseRingShader(bool on)
    {
        if (on == ringShaderOn)
        {
            return;
        }

        ringShaderOn = on;
        if (on)
        {
            ringShader.Begin();
        }
        else
        {
            RingShader.End();
        }
    }

    private void Draw(uint texture, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft, Raylib_cs.Color color) =>
        Quads.Draw3D(texture, Seen(bottomLeft), Seen(bottomRight), Seen(topRight), Seen(topLeft), color);

    /// <summary>The corner in raylib's space, pulled toward the eye by <see cref="DepthPull"/>.</summary>
    private Vector3 Seen(Vector3 corner)
    {
        var pulled = orthographic
            ? corner - (forward * (DepthPull * Vector3.Dot(corner - eye, forward)))
            : corner + ((eye - corner) * DepthPull);
        return Handedness.ToRaylib(pulled);
    }
}
