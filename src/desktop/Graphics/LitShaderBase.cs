using System.Numerics;
using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>
/// Shared part of the lit shaders: one directional light plus ambient
/// (0.35 + 0.65 × max(dot(n, −lightDir), 0)), colour from colDiffuse × vertex colour.
/// Owns its shader and one material that uses it.
/// </summary>
public abstract unsafe class LitShaderBase : IDisposable
{
    /// <summary>Sunlight from high up and slightly behind the camera's left shoulder.</summary>
    public static readonly Vector3 DefaultLightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, -0.45f));

    private readonly int lightDirLocation;
    private Shader shader;
    private Material material;
    private bool disposed;

    private protected LitShaderBase(string vertexSource, string name, bool instanced)
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException($"{name} needs an open window: shaders live on the GPU");
        }

        shader = ShaderPrograms.Compile(vertexSource, LitShaderSource.Fragment, name);

        if (instanced)
        {
            // raylib feeds instance matrices to the attribute at the model-matrix slot; without
            // this DrawMeshInstanced draws nothing and breaks the mesh for later plain draws.
            int instanceLocation = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
            if (instanceLocation < 0)
            {
                Raylib.UnloadShader(shader);
                throw new InvalidOperationException($"{name}: the instanceTransform attribute is missing after linking");
            }

            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanceLocation;
        }

        lightDirLocation = Raylib.GetShaderLocation(shader, "lightDir");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetLightDirection(DefaultLightDirection);
    }

    /// <summary>The direction the light travels in (from the light into the scene), unit length.</summary>
    public Vector3 LightDirection { get; private set; }

    public Shader Shader => shader;

    /// <summary>A material using this shader, diffuse colour white unless a draw sets it.</summary>
    public Material Material
    {
        get
        {
            ObjectDisposedException.ThrowIf(disposed, this);
            return material;
        }
    }

    public bool IsDisposed => disposed;

    /// <summary>Sets the direction the light travels in; any length but zero.</summary>
    public void SetLightDirection(Vector3 direction)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        float length = direction.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
        {
            throw new ArgumentException("light direction must be a finite, non-zero vector", nameof(direction));
        }

        var unit = direction / length;
        LightDirection = unit;
        Raylib.SetShaderValue(shader, lightDirLocation, &unit, ShaderUniformDataType.Vec3);
    }

    private protected void SetDiffuse(Color color) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        // Not UnloadMaterial: we own exactly the shader and the maps array, nothing else in it.
        ShaderPrograms.Release(shader);
        Raylib.MemFree(material.Maps);
        material = default;
        shader = default;
        GC.SuppressFinalize(this);
    }
}
