/*
 * Turns each requested primitive into world-ready faces and collects them for one Mesh. An Add
 * method calls Begin to set placement, slot and tint, which the face helpers then read, so Begin
 * must run before any face is added. Box, sphere, cylinder, cone, quad and disc are all broken
 * into Triangle and Quad calls, which fix the winding, apply the matrix, compute the flat normal
 * and append vertices and indices. Build copies the collected lists into a new Mesh, so the
 * builder can go on growing afterwards without changing meshes it has already returned.
 */
using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Puts low-poly meshes together from unit primitives, each placed by a local matrix and poured into
/// a material slot. Every face gets its own flat normal, which is the look the pets are built for.
/// </summary>
/// <remarks>
/// The unit primitives, before their matrix: a box from -0.5 to 0.5; a sphere, cylinder and cone of
/// radius 0.5 between y = -0.5 and 0.5 (the cone's tip on top); a 1×1 quad in the XY plane facing -Z,
/// towards a camera that looks along +Z; a disc of radius 0.5 in the XZ plane facing +Y.
/// </remarks>
public sealed class MeshBuilder
{
    private readonly string name;
    /// <summary>
    /// Vertices, normals, uvs and colors run in parallel: entry i of each describes vertex i. Only
    /// AddVertex appends to them, one entry apiece, which keeps the equal lengths that the Mesh
    /// constructor demands.
    /// </summary>
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<Color> colors = new();
    /// <summary>
    /// The outer index is the material slot; each inner list holds three vertex indices per
    /// triangle.
    /// </summary>
    private readonly List<List<int>> subMeshes = new();
    /// <summary>
    /// Turns true once any primitive is given a colour and stays so; until then Build leaves the
    /// mesh without vertex colours.
    /// </summary>
    private bool anyColor;

    // The primitive being added: its placement, slot and tint.
    private Matrix4x4 placement;
    /// <summary>
    /// True when the placement flips handedness, which reverses the winding of every face it
    /// transforms.
    /// </summary>
    private bool mirrored;
    private int slot;
    private Color tint;

    public MeshBuilder(string name) => this.name = name;

    /// <summary>
    /// Counts only the faces kept so far, four vertices per quad and three per triangle: a box with
    /// no flattened side adds 6 × 4 = 24.
    /// </summary>
    public int VertexCount => vertices.Count;

    /// <summary>A matrix that scales, then turns (Euler degrees), then moves a unit primitive.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 size, Vector3 eulerDegrees = default) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Pairs each face normal with an up vector square to it, as BoxFace needs; the top and bottom
    /// use Z because Y is their normal.
    /// </summary>
    public MeshBuilder AddBox(Matrix4x4 transform, int subMesh = 0, Color? color = null)
    {
        Begin(transform, subMesh, color);
        BoxFace(Vector3.UnitX, Vector3.UnitY);
        BoxFace(-Vector3.UnitX, Vector3.UnitY);
        BoxFace(Vector3.UnitY, Vector3.UnitZ);
        BoxFace(-Vector3.UnitY, Vector3.UnitZ);
        BoxFace(Vector3.UnitZ, Vector3.UnitY);
        BoxFace(-Vector3.UnitZ, Vector3.UnitY);
        return this;
    }

    /// <param name="rings">Bands from pole to pole, at least 2.</param>
    /// <param name="segments">Slices around the vertical axis, at least 3.</param>
    public MeshBuilder AddSphere(Matrix4x4 transform, int rings = 4, int segments = 8, int subMesh = 0, Color? color = null)
    {
        CheckAtLeast(rings, 2, nameof(rings));
        CheckAtLeast(segments, 3, nameof(segments));
        Begin(transform, subMesh, color);
        for (int ring = 0; ring < rings; ring++)
        {
            // v falls from 1 at the top pole to 0 at the bottom one. With 4 rings, ring 1 spans
            // 0.75 to 0.5.
            float v0 = 1f - (float)ring / rings;
            float v1 = 1f - (float)(ring + 1) / rings;
            for (int i = 0; i < segments; i++)
            {
                float u0 = (float)i / segments;
                float u1 = (float)(i + 1) / segments;
                var a = SpherePoint(u0, v0);
                var b = SpherePoint(u1, v0);
                var c = SpherePoint(u1, v1);
                var d = SpherePoint(u0, v1);
                // At the top pole a and b coincide, so a quad's a-b-c normal would have no length
                // and the whole face would be dropped. One triangle without b covers the band
                // instead.
                if (ring == 0)
                {
                    Triangle(a, c, d, new(u0, v0), new(u1, v1), new(u0, v1), (a + c + d) / 3f);
                }
                else if (ring == rings - 1)
                {
                    // Here c and d meet at the bottom pole, so d is left out. With 2 rings the
                    // sphere is made of these two caps alone.
                    Triangle(a, b, c, new(u0, v0), new(u1, v0), new(u1, v1), (a + b + c) / 3f);
                }
                else
                {
                    // The midpoint of the diagonal serves as the outward hint because the sphere
                    // is centred on the origin.
                    Quad(a, b, c, d, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), (a + c) * 0.5f);
                }
            }
        }

        return this;
    }

    public MeshBuilder AddCylinder(Matrix4x4 transform, int segments = 8, int subMesh = 0, Color? color = null)
    {
        CheckAtLeast(segments, 3, nameof(segments));
        Begin(transform, subMesh, color);
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments;
            // The last slice ends at u = 1 rather than wrapping to 0, so the texture runs on to
            // its edge instead of racing backwards across one slice.
            float u1 = (float)(i + 1) / segments;
            var bottom0 = RimPoint(u0, -0.5f);
            var bottom1 = RimPoint(u1, -0.5f);
            var top0 = RimPoint(u0, 0.5f);
            var top1 = RimPoint(u1, 0.5f);
            Quad(bottom0, bottom1, top1, top0, new(u0, 0f), new(u1, 0f), new(u1, 1f), new(u0, 1f), (bottom0 + top1) * 0.5f);
            CapTriangle(u0, u1, 0.5f);
            CapTriangle(u0, u1, -0.5f);
        }

        return this;
    }

    public MeshBuilder AddCone(Matrix4x4 transform, int segments = 8, int subMesh = 0, Color? color = null)
    {
        CheckAtLeast(segments, 3, nameof(segments));
        Begin(transform, subMesh, color);
        var tip = new Vector3(0f, 0.5f, 0f);
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments;
            float u1 = (float)(i + 1) / segments;
            var rim0 = RimPoint(u0, -0.5f);
            var rim1 = RimPoint(u1, -0.5f);
            // The origin lies inside the cone, so the face's centroid, taken as a direction, is on
            // the outer side of its plane.
            Triangle(rim0, rim1, tip, new(u0, 0f), new(u1, 0f), new((u0 + u1) * 0.5f, 1f), (rim0 + rim1 + tip) / 3f);
            CapTriangle(u0, u1, -0.5f);
        }

        return this;
    }

    public MeshBuilder AddQuad(Matrix4x4 transform, int subMesh = 0, Color? color = null)
    {
        Begin(transform, subMesh, color);
        Quad(new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f), -Vector3.UnitZ);
        return this;
    }

    public MeshBuilder AddDisc(Matrix4x4 transform, int segments = 12, int subMesh = 0, Color? color = null)
    {
        CheckAtLeast(segments, 3, nameof(segments));
        Begin(transform, subMesh, color);
        for (int i = 0; i < segments; i++)
        {
            float u0 = (float)i / segments;
            float u1 = (float)(i + 1) / segments;
            var rim0 = RimPoint(u0, 0f);
            var rim1 = RimPoint(u1, 0f);
            // Gives its outward direction explicitly: CapTriangle derives it from the height,
            // which is zero here.
            Triangle(Vector3.Zero, rim0, rim1, new(0.5f, 0.5f), Planar(rim0), Planar(rim1), Vector3.UnitY);
        }

        return this;
    }

    public Mesh Build()
    {
        // Mesh rejects an empty sub-mesh array, so a builder with nothing added still yields one
        // empty slot.
        var indexLists = new int[Math.Max(1, subMeshes.Count)][];
        for (int i = 0; i < indexLists.Length; i++)
        {
            indexLists[i] = i < subMeshes.Count ? subMeshes[i].ToArray() : Array.Empty<int>();
        }

        return new Mesh(name, vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indexLists, anyColor ? colors.ToArray() : null);
    }

    private static void CheckAtLeast(int value, int minimum, string parameter)
    {
        if (value < minimum)
        {
            throw new ArgumentOutOfRangeException(parameter, value, $"needs at least {minimum}");
        }
    }

    // Angle u (0..1 around, starting at +Z and turning towards +X) and height fraction v (1 at the top).
    private static Vector3 SpherePoint(float u, float v)
    {
        // For example, v = 1 gives polar 0 and the top point (0, 0.5, 0), while v = 0.5 with u =
        // 0.25 lands on the equator at (0.5, 0, 0).
        float polar = (1f - v) * MathF.PI;
        float ring = 0.5f * MathF.Sin(polar);
        return new Vector3(ring * MathF.Sin(u * MathF.Tau), 0.5f * MathF.Cos(polar), ring * MathF.Cos(u * MathF.Tau));
    }

    /// <summary>
    /// Uses the same angle convention as SpherePoint, so shapes with equal segment counts line up
    /// around the axis.
    /// </summary>
    private static Vector3 RimPoint(float u, float y) => new(0.5f * MathF.Sin(u * MathF.Tau), y, 0.5f * MathF.Cos(u * MathF.Tau));

    /// <summary>
    /// Shifts X and Z from -0.5..0.5 to 0..1, laying the texture flat across a cap with its middle
    /// at (0.5, 0.5).
    /// </summary>
    private static Vector2 Planar(Vector3 point) => new(point.X + 0.5f, point.Z + 0.5f);

    private void Begin(Matrix4x4 transform, int subMesh, Color? color)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(subMesh);
        // Fills any gap with empty slots, so using slot 2 first also creates 0 and 1 and keeps
        // slot numbers equal to list positions.
        while (subMeshes.Count <= subMesh)
        {
            subMeshes.Add(new List<int>());
        }

        placement = transform;
        // A negative determinant means mirroring, such as a size of (-1, 1, 1); two negative axes
        // cancel out and count as a turn.
        mirrored = transform.GetDeterminant() < 0f;
        slot = subMesh;
        // White leaves the material colour unchanged, so untinted primitives can share a mesh with
        // tinted ones.
        tint = color ?? Color.White;
        anyColor |= color.HasValue;
    }

    /// <summary>
    /// Expects unit vectors at right angles; both are halved to reach from the face's centre to its
    /// edges.
    /// </summary>
    private void BoxFace(Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(normal, up);
        var center = normal * 0.5f;
        right *= 0.5f;
        up *= 0.5f;
        Quad(center - right - up, center - right + up, center + right + up, center + right - up, new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f), normal);
    }

    private void CapTriangle(float u0, float u1, float y)
    {
        var center = new Vector3(0f, y, 0f);
        var rim0 = RimPoint(u0, y);
        var rim1 = RimPoint(u1, y);
        // The centre doubles as the outward direction, up for a positive y and down for a negative
        // one, so y must not be zero.
        Triangle(center, rim0, rim1, new(0.5f, 0.5f), Planar(rim0), Planar(rim1), center);
    }

    /// <summary>Adds a local-space triangle, wound so its normal leans towards <paramref name="outward"/>.</summary>
    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector3 outward)
    {
        // Must run before the matrix is applied, since the outward hint is in local space. Each UV
        // moves with its corner so the texture stays in place.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }

        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        if (mirrored)
        {
            (b, c) = (c, b);
            (uvB, uvC) = (uvC, uvB);
        }

        // Measured from the placed corners, so uneven scaling needs no separate normal transform.
        // Leaving before any vertex is added keeps flattened faces from stranding unused vertices.
        if (!TryFaceNormal(a, b, c, out var normal))
        {
            return;
        }

        int first = vertices.Count;
        AddVertex(a, normal, uvA);
        AddVertex(b, normal, uvB);
        AddVertex(c, normal, uvC);
        var indices = subMeshes[slot];
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
    }

    /// <summary>Adds a flat quad a-b-c-d as two triangles on four shared vertices, facing <paramref name="outward"/>.</summary>
    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvB, Vector2 uvC, Vector2 uvD, Vector3 outward)
    {
        // Swapping b and d walks the same outline backwards and keeps a-c as the diagonal.
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), outward) < 0f)
        {
            (b, d) = (d, b);
            (uvB, uvD) = (uvD, uvB);
        }

        a = Vector3.Transform(a, placement);
        b = Vector3.Transform(b, placement);
        c = Vector3.Transform(c, placement);
        d = Vector3.Transform(d, placement);
        if (mirrored)
        {
            (b, d) = (d, b);
            (uvB, uvD) = (uvD, uvB);
        }

        if (!TryFaceNormal(a, b, c, out var normal))
        {
            return;
        }

        int first = vertices.Count;
        AddVertex(a, normal, uvA);
        AddVertex(b, normal, uvB);
        AddVertex(c, normal, uvC);
        AddVertex(d, normal, uvD);
        var indices = subMeshes[slot];
        indices.Add(first);
        indices.Add(first + 1);
        indices.Add(first + 2);
        // The second triangle, a-c-d, reuses the normal found from a-b-c, so the four corners must
        // lie in one plane.
        indices.Add(first);
        indices.Add(first + 2);
        indices.Add(first + 3);
    }

    private static bool TryFaceNormal(Vector3 a, Vector3 b, Vector3 c, out Vector3 normal)
    {
        // The cross product's length is twice the triangle's area, so the test catches both
        // coinciding and collinear corners before the division.
        normal = Vector3.Cross(b - a, c - a);
        float length = normal.Length();
        if (length < 1e-12f)
        {
            // Squashed flat by its matrix: nothing to see.
            return false;
        }

        normal /= length;
        return true;
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(tint);
    }
}
