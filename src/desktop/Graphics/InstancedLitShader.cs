namespace PetParade.Desktop.Graphics;

/// <summary>
/// The lit shader for DrawMeshInstanced: per-instance transform from <c>instanceTransform</c>,
/// per-instance tint from that matrix's bottom row. Only <see cref="MeshBatch"/> should need it.
/// </summary>
public sealed class InstancedLitShader : LitShaderBase
{
    private InstancedLitShader(string vertexSource, string name)
        : base(vertexSource, name, instanced: true)
    {
    }

    /// <summary>One tint per instance in the matrix's bottom row (<see cref="RaylibMath.PackInstance"/>).</summary>
    public static InstancedLitShader OneTint() => new(LitShaderSource.InstancedVertex, $"{nameof(InstancedLitShader)}.{nameof(OneTint)}");

    /// <summary>A tint per slot of a whole mesh (<see cref="RaylibMath.PackSlotTints"/>), the vertex alpha naming the slot.</summary>
    public static InstancedLitShader SlotTints() => new(LitShaderSource.SlotTintedVertex, $"{nameof(InstancedLitShader)}.{nameof(SlotTints)}");
}
