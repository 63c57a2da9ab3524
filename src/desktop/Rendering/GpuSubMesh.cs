using PetParade.Desktop.Graphics;
using RlMesh = Raylib_cs.Mesh;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// One material slot of an engine mesh on the GPU: one part, or several when it has too many
/// vertices for 16-bit indices; each part with its batch for solid and for see-through instances.
/// </summary>
internal sealed class GpuSubMesh
{
    /// <param name="opaqueVertices">Every vertex of the slot is fully opaque, so its solid instances cover what is behind them.</param>
    public GpuSubMesh(RlMesh[] parts, InstancedLitShader shader, bool opaqueVertices)
    {
        Parts = parts;
        Solid = new MeshBatch[parts.Length];
        SeeThrough = new MeshBatch[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            Solid[i] = new MeshBatch(parts[i], shader, initialCapacity: 16) { Opaque = opaqueVertices };
            SeeThrough[i] = new MeshBatch(parts[i], shader, initialCapacity: 4);
        }
    }

    public RlMesh[] Parts { get; }

    public MeshBatch[] Solid { get; }

    public MeshBatch[] SeeThrough { get; }

    /// <summary>The renderer's frame number when this was last drawn, for dropping what a scene left behind.</summary>
    public int LastUsedFrame { get; set; }
}
