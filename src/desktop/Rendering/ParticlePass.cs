/*
 * Walks the emitters and draws one camera-facing quad for each live particle, all with the same
 * circle texture. The camera's right and up axes are read once per call, so the quads all lie
 * parallel to the view.
 */
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>Live particles as little round dots facing the camera, each in its own colour and size.</summary>
internal sealed class ParticlePass
{
    private static readonly Sprite Dot = Sprite.Shape(SpriteShape.Circle, 32, 32, "particle");

    private readonly SpriteTextures textures;

    public ParticlePass(SpriteTextures textures) => this.textures = textures;

    /// <summary>Draws inside the camera's 3D view, between <see cref="Quads.BeginFlat"/> and its end.</summary>
    public void Draw(IReadOnlyList<ParticleEmitter> emitters, in ViewPass pass)
    {
        var viewer = pass.Camera.Transform;
        // Halved so that a particle's size is its full width: size 2 reaches 1 to each side of its
        // position.
        var right = viewer.Right * 0.5f;
        var up = viewer.Up * 0.5f;
        uint texture = 0;
        for (int i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (emitter.ParticleCount == 0 || !pass.Draws(emitter.Transform))
            {
                continue;
            }

            // Zero means not fetched yet, so the texture is requested only when some emitter has
            // something to draw.
            if (texture == 0)
            {
                texture = textures.Get(Dot, pass.Frame).Id;
            }

            foreach (ref readonly var particle in emitter.Particles)
            {
                var r = right * particle.Size;
                var u = up * particle.Size;
                var p = particle.Position;
                // Corners go bottom-left, bottom-right, top-right, top-left, each converted to
                // raylib's handedness separately.
                Quads.Draw3D(
                    texture,
                    Handedness.ToRaylib(p - r - u),
                    Handedness.ToRaylib(p + r - u),
                    Handedness.ToRaylib(p + r + u),
                    Handedness.ToRaylib(p - r + u),
                    RaylibColors.From(particle.Color));
            }
        }
    }
}
