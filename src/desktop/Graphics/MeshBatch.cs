using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Collects instances of one mesh during a frame and draws them in one DrawMeshInstanced call.
/// The instance array is reused from frame to frame and only grows, so steady frames allocate nothing.
/// Does not own the mesh or the shader.
/// </summary>
public sealed unsafe class MeshBatch
{
    private readonly Mesh mesh;
    private readonly InstancedLitShader shader;
    private Matrix4x4[] instances;
    private int count;

    public MeshBatch(Mesh mesh, InstancedLitShader shader, int initialCapacity = 256)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentOutOfRangeException.ThrowIfLessThan(initialCapacity, 1);
        if (mesh.VaoId == 0 && mesh.VboId == null)
        {
            throw new ArgumentException("the mesh is not on the GPU yet (upload it with MeshUpload first)", nameof(mesh));
        }

        this.mesh = mesh;
        this.shader = shader;
        instances = new Matrix4x4[initialCapacity];
    }

    public Mesh Mesh => mesh;

    /// <summary>
    /// Every instance covers what is behind it (opaque tints and vertex colours), so it may be drawn
    /// without blending: an opaque fragment blended over the screen comes out as itself.
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>Instances waiting for the next <see cref="Flush"/>.</summary>
    public int Count => count;

    public int Capacity => instances.Length;

    /// <summary>Queues one instance; <paramref name="worldMatrix"/> is in System.Numerics layout.</summary>
    public void Add(in Matrix4x4 worldMatrix, Color color)
    {
        if (count == instances.Length)
        {
            Array.Resize(ref instances, instances.Length * 2);
        }

        instances[count++] = RaylibMath.PackInstance(worldMatrix, color);
    }

    /// <summary>Draws the queued instances (call inside BeginMode3D) and empties the batch.</summary>
    public void Flush()
    {
        if (count == 0)
        {
            return;
        }

        ObjectDisposedException.ThrowIf(shader.IsDisposed, shader);
        fixed (Matrix4x4* pinned = instances)
        {
            Raylib.DrawMeshInstanced(mesh, shader.Material, pinned, count);
        }

        count = 0;
    }

    /// <summary>Drops the queued instances without drawing them.</summary>
    public void Clear() => count = 0;
}
