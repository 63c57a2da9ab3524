namespace PetParade.Desktop.Graphics;

/// <summary>GLSL 330 sources for the lit shaders; raylib binds the attribute and uniform names by itself.</summary>
internal static class LitShaderSource
{
    public const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragTint;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The tint rides in the bottom row of the instance matrix (see RaylibMath.PackInstance);
    // it must be read and the row reset to 0,0,0,1 before the matrix touches a position.
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec4 fragTint;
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
            fragNormal = mat3(matNormal) * (instanceNormal * vertexNormal);
            fragTint = vertexColor * instanceTint;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragNormal;
        in vec4 fragTint;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float light = 0.35 + 0.65 * max(dot(n, -lightDir), 0.0);
            vec4 baseColor = colDiffuse * fragTint;
            finalColor = vec4(baseColor.rgb * light, baseColor.a);
        }
        """;
}
