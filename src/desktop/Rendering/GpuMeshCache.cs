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
    private readonly InstancedLitShader shader;

    public GpuMeshCache(InstancedLitShader shader) => this.shader = shader;

    public int Count => entries.Count;

    public GpuSubMesh Get(EngineMesh mesh, int subMesh, int frame)
    {
        long key = Key(mesh, subMesh);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new GpuSubMesh(Upload(mesh, subMesh), shader, OpaqueVertices(mesh, subMesh));
            entries.Add(key, entry);
        }

        entry.LastUsedFrame = frame;
        return entry;
    }

    public bool Holds(EngineMesh mesh, int subMesh) => entries.ContainsKey(Key(mesh, subMesh));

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

    private static long Key(EngineMesh mesh, int subMesh) => ((long)mesh.Id << 32) | (uint)subMesh;

    private static void Unload(GpuSubMesh entry)
    {
        foreach (var part in entry.Parts)
        {
            Raylib.UnloadMesh(part);
        }
    }

    /// <summary>Whether every vertex the slot's triangles use is fully opaque (vertices without colours are white).</summary>
    internal static bool OpaqueVertices(EngineMesh mesh, int subMesh)
    {
        if (mesh.Colors is not { } colors)
        {
            return true;
        }

        foreach (int vertex in mesh.GetIndices(subMesh))
        {
            if (RaylibColors.From(colors[vertex]).A != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Only the vertices the slot uses go up, welded where the flat shading allows (see <see cref="FlatCornerWeld"/>).</summary>
    private static Raylib_cs.Mesh[] Upload(EngineMesh mesh, int subMesh)
    {
        var triangles = (int[])mesh.GetIndices(subMesh).Clone();
        if (triangles.Length == 0)
        {
            return [];
        }

        for (int t = 0; t < triangles.Length; t += 3)
        {
            (triangles[t + 1], triangles[t + 2]) = (triangles[t + 2], triangles[t + 1]);
        }

        var welded = FlatCornerWeld.Weld(mesh, triangles);
        int count = welded.PositionSources.Length;
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var colors = mesh.Colors is null ? [] : new Color[count];
        for (int i = 0; i < count; i++)
        {
            var p = mesh.Vertices[welded.PositionSources[i]];
            int shade = welded.ShadeSources[i];
            var n = mesh.Normals[shade];
            positions[i * 3] = p.X;
            positions[(i * 3) + 1] = p.Y;
            positions[(i * 3) + 2] = p.Z;
            normals[i * 3] = n.X;
            normals[(i * 3) + 1] = n.Y;
            normals[(i * 3) + 2] = n.Z;
            if (mesh.Colors is { } vertexColors)
            {
                colors[i] = RaylibColors.From(vertexColors[shade]);
            }
        }

        return MeshUpload.UploadSplit(positions, normals, welded.Indices, colors);
    }
}
