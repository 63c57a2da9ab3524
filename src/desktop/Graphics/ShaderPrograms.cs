using Raylib_cs;

namespace PetParade.Desktop.Graphics;

/// <summary>Our GLSL programs compiled and released the same way everywhere.</summary>
internal static unsafe class ShaderPrograms
{
    /// <summary>Compiles and links a program; a failure is an exception, never raylib's default shader in its place.</summary>
    public static Shader Compile(string vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault() || shader.Locs == null)
        {
            throw new InvalidOperationException($"{name} failed to compile or link (raylib's log above has the GLSL error)");
        }

        return shader;
    }

    public static void Release(Shader shader)
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.UnloadShader(shader);
        }
        else
        {
            // The GL context went with the window (and the program with it); GL calls would crash.
            Raylib.MemFree(shader.Locs);
        }
    }
}
