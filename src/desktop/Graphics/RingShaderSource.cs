namespace PetParade.Desktop.Graphics;

/// <summary>
/// GLSL 330 sources for ring sprites drawn from their shape instead of a texture: the same signed
/// distance the ring's texture is rasterised from, softened over about a pixel on screen, as the
/// mip chain softens it. The quads come through raylib's batch like every sprite; the band's width rides
/// in the normal as (width, 1, 0), so it survives being normalised on the way in.
/// </summary>
internal static class RingShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out float bandWidth;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            bandWidth = vertexNormal.x / vertexNormal.y;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Radial distance 1 is the ring's outer edge; the band lies inside it, a width's share deep.
    // The mip chain's box filter and the read between texels soften a textured edge a little past
    // one pixel: 1.25 pixels matched the textured rings closest in the crowd's screenshots.
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in float bandWidth;
        out vec4 finalColor;
        void main()
        {
            float radial = length(fragTexCoord * 2.0 - 1.0);
            float distance = abs(radial - (1.0 - bandWidth * 0.5)) - bandWidth * 0.5;
            float coverage = clamp(0.5 - distance / (1.25 * fwidth(radial)), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * coverage);
        }
        """;
}
