/*
 * Checks how GpuMeshCache.OpaqueVertices decides whether a mesh slot can be drawn without
 * blending, using a four-vertex quad whose two triangles are separate slots.
 */
using System.Numerics;
using PetParade.Desktop.Rendering;
using PetParade.Platform;

namespace PetParade.Desktop.Tests;

public class GpuMeshCacheTests
{
    private static readonly Color Opaque = new(0.8f, 0.4f, 0.2f);
    private static readonly Color SeeThrough = new(0.8f, 0.4f, 0.2f, 0.5f);

    // Slot 0 uses vertices 0-2, slot 1 vertices 1-3.
    public static TheoryData<string, Color[]?, int, bool> Slots => new()
    {
        { "no vertex colours", null, 0, true },
        { "every vertex opaque", [Opaque, Opaque, Opaque, Opaque], 0, true },
        { "one of the slot's vertices see-through", [Opaque, Opaque, SeeThrough, Opaque], 1, false },
        { "only another slot's vertex see-through", [SeeThrough, Opaque, Opaque, Opaque], 1, true },
        { "nearly opaque rounds to opaque bytes", [Opaque, Opaque, Opaque with { A = 0.999f }, Opaque], 0, true },
    };

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_is_drawn_unblended_only_when_every_vertex_it_uses_is_opaque(string why, Color[]? colors, int slot, bool opaque)
    {
        var corners = new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One };
        // Vertex 2 belongs to both slots and vertex 0 to slot 0 alone, so a see-through vertex 2
        // counts against slot 1 while a see-through vertex 0 does not.
        var mesh = new Mesh("quad", corners, [.. corners.Select(_ => Vector3.UnitZ)], [.. corners.Select(_ => Vector2.Zero)], [[0, 1, 2], [1, 3, 2]], colors);
        // Alpha is judged as a byte: 0.999 × 255 is about 254.7, which rounds to 255 and passes as
        // opaque.
        Assert.True(opaque == GpuMeshCache.OpaqueVertices(mesh, slot), why);
    }
}
