namespace PetParade.Desktop.Graphics;

/// <summary>
/// GLSL 330 sources for the lit shaders; raylib binds the attribute and uniform names by itself.
/// Each vertex is lit and its colour held flat across the face: every face our meshes are built of
/// has one normal and one tint, so this is the per-pixel look at a fraction of a software
/// rasteriser's cost per pixel and per triangle. The uploads count on it: only a triangle's last
/// corner decides its colour, so the others share vertices (see FlatCornerWeld).
/// </summary>
internal static class LitShaderSource
{
    // The normal arrives in view space, unnormalised.
    private const string Light = """
        vec4 Lit(vec3 normal, vec4 baseColor, vec3 lightDir)
        {
            float light = 0.35 + 0.65 * max(dot(normalize(normal), -lightDir), 0.0);
            return vec4(baseColor.rgb * light, baseColor.a);
        }
        """;

    public const string PlainVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        flat out vec4 fragColor;
        {{Light}}
        void main()
        {
            fragColor = Lit(mat3(matNormal) * vertexNormal, colDiffuse * vertexColor, lightDir);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The tint rides in the bottom row of the instance matrix (see RaylibMath.PackInstance);
    // it must be read and the row reset to 0,0,0,1 before the matrix touches a position.
    public const string InstancedVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        flat out vec4 fragColor;
        {{Light}}
        void main()
        {
            mat4 model = instanceTransform;
            vec4 instanceTint = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            // Inverse-transpose keeps normals right when a pet is squashed or stretched.
            mat3 instanceNormal = transpose(inverse(mat3(model)));
            fragColor = Lit(mat3(matNormal) * (instanceNormal * vertexNormal), colDiffuse * vertexColor * instanceTint, lightDir);
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
