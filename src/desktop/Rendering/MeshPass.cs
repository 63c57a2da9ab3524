using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Platform;
using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Mesh renderers, lit. Instances of one (mesh, slot) share a batch whatever their colour, since
/// the tint travels with each instance; see-through ones go after the solid ones without writing depth.
/// </summary>
internal sealed class MeshPass
{
    private readonly GpuMeshCache meshes;
    private readonly PicturePass pictures;
    private readonly LitShader plain;
    private readonly List<MeshBatch> solid = new();
    private readonly List<MeshBatch> seeThrough = new();

    public MeshPass(GpuMeshCache meshes, PicturePass pictures, LitShader plain)
    {
        this.meshes = meshes;
        this.pictures = pictures;
        this.plain = plain;
    }

    /// <summary>Off, every mesh is drawn on its own (for comparing in the benchmark).</summary>
    public bool Batching { get; set; } = true;

    /// <summary>
    /// Queues what this pass draws. A renderer small on this camera's screen draws its far mesh:
    /// that goes up as meshes of its own, so near and far instances land in separate batches.
    /// Smaller still, it may be drawn as a picture of that mesh.
    /// </summary>
    public void Add(IReadOnlyList<ModelRenderer> renderers, in ViewPass pass)
    {
        var sizer = new ScreenSizer(pass.Camera, pass.ScreenHeight);
        pictures.Begin(pass.Camera, pass.ScreenWidth, pass.ScreenHeight);
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsVisible && pass.Draws(renderer.Transform) && renderer.MeshSeenBy(sizer, out bool asPicture) is { } mesh
                && !(asPicture && Batching && pictures.TryAdd(renderer, mesh, pass.Frame)))
            {
                AddRenderer(renderer, mesh, pass.Frame);
            }
        }
    }

    /// <summary>Draws what the batches hold: solid first, then see-through over it.</summary>
    public void Flush()
    {
        FlushSolid();
        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < seeThrough.Count; i++)
            {
                seeThrough[i].Flush();
            }

            Rlgl.EnableDepthMask();
        }

        solid.Clear();
        seeThrough.Clear();
    }

    /// <summary>
    /// Opaque batches go without blending: the same pixels, without the rasteriser reading the
    /// screen under every fragment. Blending is on again afterwards, as everything else expects.
    /// </summary>
    private void FlushSolid()
    {
        bool blending = true;
        for (int i = 0; i < solid.Count; i++)
        {
            var batch = solid[i];
            if (batch.Opaque == blending)
            {
                blending = !batch.Opaque;
                SetBlending(blending);
            }

            batch.Flush();
        }

        if (pictures.HasQueued && blending)
        {
            blending = false;
            SetBlending(false);
        }

        pictures.Flush(plain.LightDirection);
        if (!blending)
        {
            SetBlending(true);
        }
    }

    private static void SetBlending(bool on)
    {
        if (on)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }
    }

    private void AddRenderer(ModelRenderer renderer, PetParade.Platform.Mesh mesh, int frame)
    {
        var world = renderer.Transform.LocalToWorldMatrix;
        bool flips = Handedness.Flips(world);
        var model = Handedness.ToRaylib(world);
        var materials = renderer.Materials;
        int slots = Math.Min(mesh.SubMeshCount, materials.Length);
        for (int slot = 0; slot < slots; slot++)
        {
            if (materials[slot] is not { } material)
            {
                continue;
            }

            var color = RaylibColors.From(material.Color);
            if (color.A == 0)
            {
                continue;
            }

            var gpu = meshes.Get(mesh, slot, frame);
            for (int part = 0; part < gpu.Parts.Length; part++)
            {
                if (Batching && !flips)
                {
                    Queue(color.A < 255 ? gpu.SeeThrough[part] : gpu.Solid[part], color.A < 255 ? seeThrough : solid, model, color);
                }
                else
                {
                    DrawOne(gpu.Parts[part], model, color, flips);
                }
            }
        }
    }

    private static void Queue(MeshBatch batch, List<MeshBatch> queue, in Matrix4x4 model, RlColor color)
    {
        if (batch.Count == 0)
        {
            queue.Add(batch);
        }

        batch.Add(model, color);
    }

    private void DrawOne(RlMesh mesh, in Matrix4x4 model, RlColor color, bool flips)
    {
        // A mirrored object shows its fronts the other way round on screen.
        if (flips)
        {
            Rlgl.SetCullFace(CullFace.Front);
        }

        plain.Draw(mesh, model, color);
        if (flips)
        {
            Rlgl.SetCullFace(CullFace.Back);
        }
    }
}
