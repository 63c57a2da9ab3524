using PetParade.Desktop.Graphics;
using Raylib_cs;
using EngineMesh = PetParade.Platform.Mesh;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Engine meshes on the GPU, uploaded once per (mesh, sub-mesh): meshes never change, so the id is
/// the key. Uploading swaps two indices per triangle: the engine's fronts are clockwise on screen
/// and OpenGL culls those, the Z mirror in the view leaves the picture (and winding) unchanged.
/// </summary>
internal sealed class GpuMeshCache : IDisposable
{
    private readonly Dictionary<long, GpuSubMesh> entries = new();
    private readonly List<long> stale = new();
    private const int WholeMesh = -1;

    private readonly InstancedLitShader oneTint;
    private readonly InstancedLitShader slotTints;

    public GpuMeshCache(InstancedLitShader oneTint, InstancedLitShader slotTints)
    {
        this.oneTint = oneTint;
        this.slotTints = slotTints;
    }

    public int Count => entries.Count;

    /// <summary>One slot, for instances tinted with <see cref="RaylibMath.PackInstance"/>.</summary>
    public GpuSubMesh Get(EngineMesh mesh, int subMesh, int frame) => Entry(mesh, subMesh, frame);

    /// <summary>
    /// Every slot in one mesh, for instances tinted per slot with <see cref="RaylibMath.PackSlotTints"/>:
    /// a draw per instance instead of one per slot. At most <see cref="RaylibMath.MaxSlotTints"/> slots.
    /// </summary>
    public GpuSubMesh GetWhole(EngineMesh mesh, int frame) => Entry(mesh, WholeMesh, frame);

    private GpuSubMesh Entry(EngineMesh mesh, int subMesh, int frame)
    {
        long key = ((long)mesh.Id << 32) | (uint)subMesh;
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = subMesh == WholeMesh ? new GpuSubMesh(UploadWhole(mesh), slotTints) : new GpuSubMesh(Upload(mesh, subMesh), oneTint);
            entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Frees every mesh not drawn since <paramref name="frame"/>.</summary>
    public void DropUnusedSince(int frame)
    {
        foreach (var (key, entry) in entries)
        {
            if (entry.LastUsedFrame < frame)
            {
                stale.Add(key);
            }
        }

        foreach (long key in stale)
        {
            Unload(entries[key]);
            entries.Remove(key);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            foreach (var entry in entries.Values)
            {
                Unload(entry);
            }
        }

        entries.Clear();
    }

    private static void Unload(GpuSubMesh entry)
    {
        foreach (var part in entry.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    /// <summary>Only the vertices the slot uses go up, welded where the flat shading allows (see <see cref="FlatCornerWeld"/>).</summary>
    private static Raylib_cs.Mesh[] Upload(EngineMesh mesh, int subMesh)
    {
        var geometry = new Geometry();
        geometry.Add(mesh, subMesh, slotAlpha: null);
        return geometry.Upload();
    }

    /// <summary>
    /// Every slot welded on its own, one after another; each vertex's alpha byte names its slot
    /// instead of thinning it (our models' vertex colours are all opaque; see-through is per material).
    /// </summary>
    private static Raylib_cs.Mesh[] UploadWhole(EngineMesh mesh)
    {
        var geometry = new Geometry();
        for (int slot = 0; slot < mesh.SubMeshCount; slot++)
        {
            geometry.Add(mesh, slot, slotAlpha: (byte)slot);
        }

        return geometry.Upload();
    }

    private sealed class Geometry
    {
        private readonly List<float> positions = new();
        private readonly List<float> normals = new();
        private readonly List<Color> colors = new();
        private readonly List<int> indices = new();

        /// <param name="slotAlpha">Null keeps the vertex colours as they are (none when the mesh has none).</param>
        public void Add(EngineMesh mesh, int subMesh, byte? slotAlpha)
        {
            var triangles = (int[])mesh.GetIndices(subMesh).Clone();
            for (int t = 0; t < triangles.Length; t += 3)
            {
                (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
            }

            var welded = FlatCornerWeld.Weld(mesh, triangles);
            int first = positions.Count / 3;
            foreach (int index in welded.Indices)
            {
                indices.Add(first + index);
            }

            for (int i = 0; i < welded.PositionSources.Length; i++)
            {
                var p = mesh.Vertices[welded.PositionSources[i]];
                int shade = welded.ShadeSources[i];
                var n = mesh.Normals[shade];
                positions.AddRange([p.X, p.Y, p.Z]);
                normals.AddRange([n.X, n.Y, n.Z]);
                var color = mesh.Colors is { } vertexColors ? RaylibColors.From(vertexColors[shade]) : Color.White;
                if (slotAlpha is { } alpha)
                {
                    colors.Add(color with { A = alpha });
                }
                else if (mesh.Colors is not null)
                {
                    colors.Add(color);
                }
            }
        }

        public Raylib_cs.Mesh[] Upload() =>
            indices.Count == 0 ? [] : MeshUpload.UploadSplit(positions.ToArray(), normals.ToArray(), indices.ToArray(), colors.ToArray());
    }
}
