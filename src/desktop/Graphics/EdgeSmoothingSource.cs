/*
 * Holds the GLSL text that EdgeSmoothing compiles into one program and runs while copying its
 * off-screen picture to the screen. The vertex stage passes the texture coordinate through, and
 * the fragment stage divides it by the texel uniform to find its whole texel. EdgeSmoothing.End
 * sets that uniform to one over the picture's size before it draws.
 */
namespace PetParade.Desktop.Graphics;

/// <summary>
/// GLSL 330 fragment source of the edge-smoothing pass: where the four diagonal neighbours of a
/// pixel differ enough in brightness from it, it is blended along the edge they trace, a few
/// texture reads a pixel instead of multisampling's four samples of everything.
/// </summary>
internal static class EdgeSmoothingSource
{
    /// <summary>
    /// The attribute names, mvp and texture0 are the ones raylib binds by default, so renaming one
    /// here would leave it unset.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Contrast below a quarter of the brightest sample, or below 0.0625 in dark areas, leaves the
    /// pixel as it is: with high 0.8, a low of 0.65 is skipped. For white on the left and black on
    /// the right, along starts as (0, 2), damp is 0.0625, and the scaled 32 is clamped to 4, so it
    /// runs vertically. The near reads then sit 2/3 texel either side and the wide ones 2 texels.
    /// If wide's brightness leaves the low to high range, it reached past the edge and near is
    /// used.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // The picture matches the screen texel for texel: the neighbourhood is read whole texels at
        // a time (clamped at the sides), and only the blend along an edge needs the filtering.
        vec3 at(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }

        void main()
        {
            ivec2 p = ivec2(fragTexCoord / texel);
            ivec2 last = textureSize(texture0, 0) - 1;
            vec3 centre = texelFetch(texture0, p, 0).rgb;
            float lm = luma(centre);
            float nw = luma(at(p + ivec2(-1, -1), last));
            float ne = luma(at(p + ivec2(1, -1), last));
            float sw = luma(at(p + ivec2(-1, 1), last));
            float se = luma(at(p + ivec2(1, 1), last));
            float low = min(lm, min(min(nw, ne), min(sw, se)));
            float high = max(lm, max(max(nw, ne), max(sw, se)));
            if (high - low < max(0.0625, high * 0.25))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            // Across the edge the brightness changes most; blend along it, up to 4 pixels away.
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along * scale, vec2(-4.0), vec2(4.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, fragTexCoord - along * (1.0 / 6.0)).rgb
                + texture(texture0, fragTexCoord + along * (1.0 / 6.0)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb
                + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float lw = luma(wide);
            finalColor = vec4((lw < low || lw > high) ? near : wide, 1.0);
        }
        """;
}
