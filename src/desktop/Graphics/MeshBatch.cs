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
    private readonly Mesh _mesh;
    private readonly InstancedLitShader _shader;
    private Matrix4x4[] _instances;
    private int _count;

    public MeshBatch(Mesh mesh, InstancedLitShader shader, int initialCapacity = 256)
    {
        ArgumentNullException.ThrowIfNull(shader);
        ArgumentOutOfRangeException.ThrowIfLessThan(initialCapacity, 1);
        if (mesh.VaoId == 0 && mesh.VboId == null)
        {
            throw new ArgumentException("the mesh is not on the GPU yet (upload it with MeshUpload first)", nameof(mesh));
        }

        _mesh = mesh;
        _shader = shader;
        _instances = new Matrix4x4[initialCapacity];
    }

    public Mesh Mesh => _mesh;

    /// <summary>Instances waiting for the next <see cref="Flush"/>.</summary>
    public int Count => _count;

    public int Capacity => _instances.Length;

    /// <summary>Queues one instance; <paramref name="worldMatrix"/> is in System.Numerics layout.</summary>
    public void Add(in Matrix4x4 worldMatrix, Color color)
    {
        if (_count == _instances.Length)
        {
            Array.Resize(ref _instances, _instances.Length * 2);
        }

        _instances[_count++] = RaylibMath.PackInstance(worldMatrix, color);
    }

    /// <summary>Draws the queued instances (call inside BeginMode3D) and empties the batch.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }

        ObjectDisposedException.ThrowIf(_shader.IsDisposed, _shader);
        fixed (Matrix4x4* instances = _instances)
        {
            Raylib.DrawMeshInstanced(_mesh, _shader.Material, instances, _count);
        }

        _count = 0;
    }

    /// <summary>Drops the queued instances without drawing them.</summary>
    public void Clear() => _count = 0;
}
