/*
 * Checks the geometry, materials and sharing of the game's models. The size table drives the main
 * shape test, and a separate test keeps that table in step with the model list, so a new model
 * needs a row. Other tests compare models that are worn or seen together, rebuild each model to
 * prove the geometry is repeatable, and hold the simplified far meshes to the slots, tints and
 * outline of the near ones. Get and the named properties give the shared instance, while Build
 * makes a new one.
 */
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Content;

public class ModelTests
{
    // Every model with the height it is documented at (feet at y 0); the ground's top is y 0.
    public static TheoryData<string, float, float> Sizes() => new()
    {
        { "Leader", 1.2f, 1.5f },
        { "PetBody", 0.5f, 0.6f },
        { "PetBackpack", 0.15f, 0.3f },
        { "LeaderFace", 0.15f, 0.4f },
        { "Farmer", 1.8f, 2.2f },
        { "GardenBed", 0.25f, 0.5f },
        { "Carrot", 0.3f, 0.6f },
        { "Apple", 0.25f, 0.5f },
        { "Corn", 0.3f, 0.6f },
        { "SpeedBoost", 0.7f, 1.1f },
        { "ShieldBoost", 0.7f, 1.1f },
        { "ScoreBoost", 0.7f, 1.1f },
        { "Tree", 3f, 5f },
        { "Bush", 0.6f, 1.2f },
        { "Rock", 0.4f, 0.9f },
        { "HayBale", 0.6f, 1.0f },
        { "Fence", 0.8f, 1.1f },
        { "FencePost", 0.8f, 1.1f },
        { "Crown", 0.3f, 0.5f },
        { "Ground", 0.1f, 0.3f },
        { "DirtPatch", 0f, 0.01f },
        { "Shadow", 0f, 0.01f },
    };

    /// <summary>
    /// Both sides are sorted, so order does not matter, but a missing, extra or doubled name fails.
    /// </summary>
    [Fact]
    public void TheSizeTableCoversEveryModel() =>
        Assert.Equal(Models.Names.Order(), Sizes().Select(row => (string)row[0]).Order());

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryModelIsWellFormedAndOfItsDocumentedSize(string name, float minHeight, float maxHeight)
    {
        var model = Models.Get(name);
        var mesh = model.Mesh;

        Assert.NotEmpty(mesh.Vertices);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        // Normals must have unit length, within a thousandth.
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 0.001f));
        // Materials pair with submeshes by index, so the counts must match.
        Assert.Equal(mesh.SubMeshCount, model.Materials.Count);
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            // A slot with no triangles would be a material that paints nothing.
            var indices = mesh.GetIndices(s);
            Assert.NotEmpty(indices);
            // An index past the last vertex would point outside the vertex array.
            Assert.All(indices, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        }

        var bounds = mesh.Bounds;
        Assert.InRange(bounds.Size.Y, minHeight, maxHeight);
        if (name is "PetBackpack" or "LeaderFace")
        {
            // Worn on another model, in its frame: no feet of their own.
            return;
        }

        // Feet on the origin; the ground tile's top is the origin plane.
        float feet = name == "Ground" ? bounds.Max.Y : bounds.Min.Y;
        // The range lets a model sink up to 0.05 into the ground but float no more than 0.02 above
        // it.
        Assert.InRange(feet, -0.05f, 0.02f);

        // Centred on its origin across the ground, give or take a prop held to one side.
        Assert.InRange(bounds.Center.X, -0.3f, 0.3f);
        Assert.InRange(bounds.Center.Z, -0.3f, 0.3f);
    }

    [Fact]
    public void APetIsMuchSmallerThanItsLeaderAndCheapToDrawByTheThousand()
    {
        var leader = Models.Leader.Mesh.Bounds.Size;
        var pet = Models.PetBody.Mesh.Bounds.Size;

        Assert.True(pet.Y < leader.Y * 0.5f, $"pet {pet.Y} tall against leader {leader.Y}");
        Assert.True(pet.X < leader.X * 0.5f);
        // Body and backpack share one budget of 500 vertices, because every pet draws both. Detail
        // added to one must be paid for by the other.
        Assert.True(Models.PetBody.Mesh.Vertices.Length + Models.PetBackpack.Mesh.Vertices.Length <= 500);
    }

    [Fact]
    public void TheBackpackSitsOnThePetsBack()
    {
        var body = Models.PetBody.Mesh.Bounds;
        var pack = Models.PetBackpack.Mesh.Bounds;

        Assert.True(body.Intersects(pack));
        // Forward is +Z, so a smaller Z lies further back.
        Assert.True(pack.Center.Z < body.Center.Z, "behind the head");
        Assert.True(pack.Max.Y > body.Center.Y + 0.1f, "up where a high camera sees it");
    }

    [Fact]
    public void TheLeaderWearsItsSkinInThreeSlotsAndItsFaceLooksForward()
    {
        Assert.Equal(3, Models.Leader.Mesh.SubMeshCount);
        var mesh = Models.LeaderFace.Mesh;

        // The eyes are on the front (+Z) of the head.
        foreach (int i in mesh.GetIndices(0))
        {
            // Going through the indices checks the vertices that triangles really use. The height
            // limit of 0.9 puts the eyes on the head, since the face mesh is in the leader's
            // frame.
            Assert.True(mesh.Vertices[i].Z > 0.2f && mesh.Vertices[i].Y > 0.9f);
        }
    }

    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (string name in Models.Names)
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void BuildingAModelAgainGivesTheSameGeometry(string name)
    {
        var first = Models.Get(name);
        var again = Models.Build(name);

        // Two separate mesh objects show that Build did not just return the shared one, which
        // would make the comparisons below pass trivially.
        Assert.NotSame(first.Mesh, again.Mesh);
        Assert.Equal(first.Mesh.Vertices, again.Mesh.Vertices);
        Assert.Equal(first.Mesh.Normals, again.Mesh.Normals);
        for (int s = 0; s < first.Mesh.SubMeshCount; s++)
        {
            Assert.Equal(first.Mesh.GetIndices(s), again.Mesh.GetIndices(s));
        }

        // Materials are compared by colour, slot by slot, not by identity.
        Assert.Equal(first.Materials.Select(m => m.Color), again.Materials.Select(m => m.Color));
    }

    [Fact]
    public void SharedModelsAreBuiltOnceAndEachRendererGetsItsOwnMaterialArray()
    {
        Assert.Same(Models.Tree, Models.Get("Tree"));
        using var engine = new GameTestEngine();
        var a = Models.Tree.AddTo(GameObject.CreateTemplate("a"));
        var b = Models.Tree.AddTo(GameObject.CreateTemplate("b"));

        // Swaps a slot on one renderer. If the array were shared, the other renderer and the model
        // itself could show the red material too.
        a.Materials[0] = new Material("swapped", Color.Red);

        Assert.Same(Models.Tree.Mesh, b.Mesh);
        Assert.Same(Models.Tree.Materials[0], b.Materials[0]);
    }

    /// <summary>
    /// Only models that have a far mesh get a row, which is why the theory below can use FarMesh
    /// without a null check.
    /// </summary>
    public static TheoryData<string> FarModels() => new(Models.Names.Where(name => Models.Get(name).FarMesh is not null));

    [Theory]
    [MemberData(nameof(FarModels))]
    public void AFarModelKeepsItsModelsSlotsTintsAndOutlineWithFewerTriangles(string name)
    {
        var model = Models.Get(name);
        var near = model.Mesh;
        var far = model.FarMesh!;

        Assert.True(far.TriangleCount < near.TriangleCount, $"{far.TriangleCount} triangles far, {near.TriangleCount} near");
        Assert.Equal(near.SubMeshCount, far.SubMeshCount);
        for (int s = 0; s < near.SubMeshCount; s++)
        {
            Assert.NotEmpty(far.GetIndices(s));
            // Tints are compared as sets, so the far mesh may use fewer vertices but must neither
            // lose nor add a colour in any slot.
            Assert.Equal(Tints(near, s), Tints(far, s));
        }

        var nearSize = near.Bounds.Size;
        var farSize = far.Bounds.Size;
        for (int axis = 0; axis < 3; axis++)
        {
            // Each axis may differ by 5 percent: a near model 4 units tall allows 3.8 to 4.2 for
            // the far one. A larger change would show as a jump when the meshes swap.
            Assert.InRange(farSize[axis], nearSize[axis] * 0.95f, nearSize[axis] * 1.05f);
        }
    }

    [Fact]
    public void AFarMeshWithOtherSlotsThanItsModelIsRefused()
    {
        var oneSlot = Models.PetBackpack.Mesh;
        // The body's own materials fit its mesh, so the far mesh with its different slot count is
        // what gets refused.
        Assert.Throws<ArgumentException>(() => new Model(Models.PetBody.Mesh, [.. Models.PetBody.Materials]) { FarMesh = oneSlot });
    }

    /// <summary>
    /// Collects the distinct vertex colours used by one slot's triangles. A mesh without vertex
    /// colours gives an empty set, so two uncoloured meshes count as equal.
    /// </summary>
    private static HashSet<Color> Tints(Mesh mesh, int slot) =>
        mesh.Colors is { } colors ? mesh.GetIndices(slot).Select(i => colors[i]).ToHashSet() : [];
}
