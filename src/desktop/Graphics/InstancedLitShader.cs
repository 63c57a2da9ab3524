namespace PetParade.Desktop.Graphics;

/// <summary>
/// The lit shader for DrawMeshInstanced: per-instance transform from <c>instanceTransform</c>,
/// per-instance tint from that matrix's bottom row. Only <see cref="MeshBatch"/> should need it.
/// </summary>
public sealed class InstancedLitShader : LitShaderBase
{
    public InstancedLitShader()
        : base(LitShaderSource.InstancedVertex, nameof(InstancedLitShader), instanced: true)
    {
    }
}
