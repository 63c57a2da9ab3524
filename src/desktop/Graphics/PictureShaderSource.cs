namespace PetParade.Desktop.Graphics;

/// <summary>
/// GLSL 330 sources for pictures of meshes: one pair that draws an atlas of views of a mesh, and
/// one that draws instances of the atlas as quads in the objects' own frames. What the atlas keeps
/// per texel is what the lit shader needs to finish the colour at draw time, since the light stays
/// put while objects turn: the vertex colour and the slot (whose colour each instance brings), the
/// face's normal in the object's frame and the depth along the view.
/// </summary>
internal static class PictureShaderSource
{
    // The view's axes from the camera's azimuth round the object's up and its elevation above the
    // object's ground, in the object's own frame; the atlas and the draws share it.
    private const string ViewAxes = """
        void ViewAxes(float azimuth, float elevation, out vec3 right, out vec3 up, out vec3 forward)
        {
            right = vec3(-cos(azimuth), 0.0, sin(azimuth));
            up = vec3(-sin(azimuth) * sin(elevation), cos(elevation), -cos(azimuth) * sin(elevation));
            forward = -vec3(sin(azimuth) * cos(elevation), sin(elevation), cos(azimuth) * cos(elevation));
        }
        """;

    /// <summary>
    /// Draws views of the mesh, one per instance, each into its cell of the atlas, framed on its
    /// bounding sphere. An instance's matrix is data: its first column holds the view's azimuth and
    /// elevation and the cell's corner in texels, its second the cell's size.
    /// </summary>
    public const string AtlasVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform vec4 sphere;
        uniform vec2 atlasTexels;
        flat out vec4 shade;
        flat out vec3 normal;
        {{ViewAxes}}
        void main()
        {
            vec4 view = instanceTransform[0];
            float cell = instanceTransform[1][0];
            vec3 right;
            vec3 up;
            vec3 forward;
            ViewAxes(view.x, view.y, right, up, forward);
            vec3 p = (vertexPosition - sphere.xyz) / sphere.w;
            vec2 texel = view.zw + (vec2(dot(p, right), dot(p, up)) * 0.5 + 0.5) * cell;
            shade = vertexColor;
            normal = normalize(vertexNormal);
            gl_Position = vec4(texel / atlasTexels * 2.0 - 1.0, dot(p, forward), 1.0);
        }
        """;

    /// <summary>Layer 0: vertex colour and slot code; layer 1: normal and depth.</summary>
    public const string AtlasFragment = """
        #version 330
        flat in vec4 shade;
        flat in vec3 normal;
        uniform int layer;
        uniform float slotCode;
        out vec4 finalColor;
        void main()
        {
            finalColor = layer == 0 ? vec4(shade.rgb, slotCode) : vec4(normal * 0.5 + 0.5, gl_FragCoord.z);
        }
        """;

    // Each slot's colour rides in a cell of the instance matrix's bottom row as one exact integer,
    // 0xRRGGBB (see RaylibMath.PackPicture); the row is reset before the matrix touches a position.
    public const string DrawVertex = $$"""
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 eye;
        uniform vec2 screen;
        uniform vec4 sphere;
        uniform vec4 grid;
        uniform vec4 levelCells;
        uniform vec4 levelRows;
        uniform vec2 atlasTexels;
        flat out vec3 tint0;
        flat out vec3 tint1;
        flat out vec3 tint2;
        flat out mat3 normalToWorld;
        out vec2 atlasUv;
        out vec4 quadClip;
        out vec4 depthClip;
        {{ViewAxes}}
        vec3 Unpack(float rgb)
        {
            uint v = uint(rgb);
            return vec3(float((v >> 16) & 255u), float((v >> 8) & 255u), float(v & 255u)) / 255.0;
        }
        void main()
        {
            mat4 model = instanceTransform;
            tint0 = Unpack(model[0][3]);
            tint1 = Unpack(model[1][3]);
            tint2 = Unpack(model[2][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            mat3 linear = mat3(model);
            mat3 toObject = inverse(linear);
            normalToWorld = transpose(toObject);

            // The view closest to the one the camera has of this object, in the object's frame.
            vec3 centre = (model * vec4(sphere.xyz, 1.0)).xyz;
            vec3 toCamera = normalize(toObject * (eye.xyz - centre * eye.w));
            float azimuthStep = 6.28318531 / grid.x;
            float column = mod(round(atan(toCamera.x, toCamera.z) / azimuthStep), grid.x);
            float row = clamp(round((asin(clamp(toCamera.y, -1.0, 1.0)) - grid.z) / grid.w), 0.0, grid.y - 1.0);
            vec3 right;
            vec3 up;
            vec3 forward;
            ViewAxes(column * azimuthStep, grid.z + row * grid.w, right, up, forward);

            // The cells closest to the pixels the object spans (each size 3/4 of the one before, so
            // 0.87 to 1.15 texels a pixel): read texel by texel, a view much finer or coarser than
            // the screen drops or doubles thin parts where the mesh draws them as they are.
            vec4 centreClip = mvp * vec4(centre, 1.0);
            vec4 edgeClip = centreClip + mvp * (model * vec4(sphere.w * up, 0.0));
            float pixels = length((edgeClip.xy / edgeClip.w - centreClip.xy / centreClip.w) * screen);
            int level = 0;
            for (int k = 1; k < 4; k++)
            {
                level = levelCells[k] >= pixels * 0.866 ? k : level;
            }

            // The quad stands in the object's frame, so it rolls and turns with it.
            vec3 corner = sphere.xyz + sphere.w * (vertexPosition.x * right + vertexPosition.y * up);
            quadClip = mvp * (model * vec4(corner, 1.0));
            depthClip = mvp * (model * vec4(sphere.w * forward, 0.0));
            float cell = levelCells[level];
            vec2 texel = (vec2(column, row) + vertexPosition.xy * 0.5 + 0.5) * cell + vec2(0.0, levelRows[level]);
            atlasUv = texel / atlasTexels;
            gl_Position = quadClip;
        }
        """;

    // Lit as LitShaderSource lights a face: 0.35 + 0.65 × max(dot(n, −lightDir), 0).
    public const string DrawFragment = """
        #version 330
        flat in vec3 tint0;
        flat in vec3 tint1;
        flat in vec3 tint2;
        flat in mat3 normalToWorld;
        in vec2 atlasUv;
        in vec4 quadClip;
        in vec4 depthClip;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform vec3 lightDir;
        out vec4 finalColor;
        void main()
        {
            vec4 surface = texture(texture0, atlasUv);
            if (surface.a < 0.125)
            {
                discard;
            }

            vec4 shape = texture(texture1, atlasUv);
            int slot = int(surface.a * 4.0 + 0.5) - 1;
            vec3 tint = slot == 0 ? tint0 : (slot == 1 ? tint1 : tint2);
            float light = 0.35 + 0.65 * max(dot(normalize(normalToWorld * (shape.xyz * 2.0 - 1.0)), -lightDir), 0.0);
            finalColor = vec4(tint * surface.rgb * light, 1.0);
            vec4 clip = quadClip + (shape.a * 2.0 - 1.0) * depthClip;
            gl_FragDepth = (clip.z / clip.w) * 0.5 + 0.5;
        }
        """;
}
