using static PetParade.Game.Content.Shapes;

namespace PetParade.Game.Content;

/// <summary>The farm around the crowds: beds, trees, bushes, rocks, hay, fences and the ground.</summary>
internal static class FieldModels
{
    public const float GroundTileSize = 10f;
    public const float FenceLength = 2f;

    /// <summary>
    /// A raised bed, 2.4 × 1.6 and 0.34 high: a wooden frame round dark soil with three rows of
    /// sprouts along X. Slots: frame, soil, greens.
    /// </summary>
    public static Model GardenBed()
    {
        var b = new MeshBuilder("GardenBed");
        const int frame = 0, soil = 1, greens = 2;

        foreach (float s in Sides)
        {
            b.AddBox(At(0f, 0.15f, s * 0.75f, 2.4f, 0.3f, 0.1f), subMesh: frame);
            b.AddBox(At(s * 1.15f, 0.15f, 0f, 0.1f, 0.3f, 1.4f), subMesh: frame);
        }

        b.AddBox(At(0f, 0.12f, 0f, 2.2f, 0.24f, 1.4f), subMesh: soil);
        for (int row = -1; row <= 1; row++)
        {
            float z = row * 0.45f;
            b.AddBox(At(0f, 0.25f, z, 2.0f, 0.04f, 0.22f), subMesh: soil, color: Palette.Shade(Color.White, 0.8f));
            for (int i = 0; i < 5; i++)
            {
                float x = -0.8f + i * 0.4f;
                b.AddSphere(At(x, 0.29f, z, 0.24f, 0.1f, 0.2f, ey: (i + row) * 35f), rings: 2, segments: 5, subMesh: greens);
            }
        }

        return new Model(
            b.Build(),
            new Material("Bed/Frame", Palette.Wood),
            new Material("Bed/Soil", Palette.Soil),
            new Material("Bed/Greens", Palette.LeafLight));
    }

    /// <summary>A round orchard tree, 4.15 tall and about 2.3 across. Slots: bark, leaves, blossoms.</summary>
    public static Model Tree()
    {
        var b = new MeshBuilder("Tree");
        const int bark = 0, leaves = 1, blossoms = 2;

        b.AddCylinder(At(0f, 0.9f, 0f, 0.4f, 1.8f, 0.4f), segments: 7, subMesh: bark);
        b.AddCone(At(0f, 0.12f, 0f, 0.62f, 0.24f, 0.62f), segments: 7, subMesh: bark);
        b.AddSphere(At(0f, 2.6f, 0f, 2.2f, 2.0f, 2.2f), rings: 5, segments: 8, subMesh: leaves);
        b.AddSphere(At(0.1f, 3.5f, -0.1f, 1.4f, 1.3f, 1.4f), rings: 4, segments: 7, subMesh: leaves, color: Palette.Shade(Color.White, 0.9f));
        b.AddSphere(At(0.75f, 2.3f, 0.3f, 1.1f, 1.0f, 1.1f), rings: 4, segments: 7, subMesh: leaves, color: Palette.Shade(Color.White, 0.93f));
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.Tau / 6f + 0.3f;
            var spot = Around(angle, 1.02f, 2.4f + (i % 3) * 0.35f);
            b.AddSphere(At(spot.X, spot.Y, spot.Z, 0.16f, 0.16f, 0.16f), rings: 2, segments: 5, subMesh: blossoms);
        }

        return new Model(
            b.Build(),
            new Material("Tree/Bark", Palette.Bark),
            new Material("Tree/Leaves", Palette.Leaf),
            new Material("Tree/Blossoms", Palette.Blossom));
    }

    /// <summary>A berry bush, 0.9 tall and 1.5 across. Slots: leaves, berries.</summary>
    public static Model Bush()
    {
        var b = new MeshBuilder("Bush");
        b.AddSphere(At(0f, 0.45f, 0f, 1.0f, 0.9f, 1.0f), rings: 4, segments: 7, subMesh: 0);
        b.AddSphere(At(0.45f, 0.33f, 0.1f, 0.7f, 0.66f, 0.7f), rings: 3, segments: 6, subMesh: 0, color: Palette.Shade(Color.White, 0.9f));
        b.AddSphere(At(-0.42f, 0.31f, -0.05f, 0.65f, 0.62f, 0.65f), rings: 3, segments: 6, subMesh: 0, color: Palette.Shade(Color.White, 0.94f));
        for (int i = 0; i < 5; i++)
        {
            var spot = Around(i * MathF.Tau / 5f, 0.44f, 0.45f + (i % 2) * 0.2f);
            b.AddSphere(At(spot.X, spot.Y, spot.Z, 0.1f, 0.1f, 0.1f), rings: 2, segments: 4, subMesh: 1);
        }

        return new Model(b.Build(), new Material("Bush/Leaves", Palette.LeafDark), new Material("Bush/Berries", Palette.Berry));
    }

    /// <summary>A faceted boulder, 0.64 tall and about 0.9 across. One slot; the smaller stone is shaded.</summary>
    public static Model Rock()
    {
        var b = new MeshBuilder("Rock");
        b.AddSphere(At(0f, 0.28f, 0f, 1.0f, 0.64f, 0.8f, ey: 20f), rings: 3, segments: 5);
        b.AddSphere(At(0.38f, 0.16f, 0.22f, 0.5f, 0.36f, 0.45f, ey: 40f), rings: 3, segments: 5, color: Palette.Shade(Color.White, 0.85f));
        return new Model(b.Build(), new Material("Rock/Stone", Palette.Stone));
    }

    /// <summary>A round hay bale lying along X, 0.8 high and 1.2 long. Slots: hay, twine.</summary>
    public static Model HayBale()
    {
        var b = new MeshBuilder("HayBale");
        b.AddCylinder(At(0f, 0.4f, 0f, 0.8f, 1.2f, 0.8f, ez: 90f), segments: 10, subMesh: 0);
        foreach (float s in Sides)
        {
            b.AddCylinder(At(s * 0.32f, 0.4f, 0f, 0.82f, 0.06f, 0.82f, ez: 90f), segments: 10, subMesh: 1);
        }

        return new Model(b.Build(), new Material("Hay/Straw", Palette.Hay), new Material("Hay/Twine", Palette.HayDark));
    }

    /// <summary>
    /// One fence span: two rails from x −1 to 1 between posts at both ends, 0.95 high. Spans laid
    /// every 2 units share their end posts. Slots: rails, posts.
    /// </summary>
    public static Model Fence()
    {
        var b = new MeshBuilder("Fence");
        b.AddBox(At(0f, 0.38f, 0f, FenceLength, 0.12f, 0.06f), subMesh: 0);
        b.AddBox(At(0f, 0.72f, 0f, FenceLength, 0.12f, 0.06f), subMesh: 0);
        foreach (float s in Sides)
        {
            AddPost(b, s * FenceLength * 0.5f, 1);
        }

        return new Model(b.Build(), new Material("Fence/Rails", Palette.WoodLight), new Material("Fence/Posts", Palette.Wood));
    }

    /// <summary>A lone fence post with a pointed top, 0.95 high, for corners and gate ends.</summary>
    public static Model FencePost()
    {
        var b = new MeshBuilder("FencePost");
        AddPost(b, 0f, 0);
        return new Model(b.Build(), new Material("Fence/Post", Palette.Wood));
    }

    /// <summary>
    /// A 10 × 10 slab of lawn, 0.2 thick, its top at y 0 so the field is the origin plane, mown in
    /// stripes along Z. Slots: light grass, dark grass.
    /// </summary>
    public static Model Ground()
    {
        var b = new MeshBuilder("Ground");
        const int stripes = 5;
        float width = GroundTileSize / stripes;
        for (int i = 0; i < stripes; i++)
        {
            float x = -GroundTileSize * 0.5f + (i + 0.5f) * width;
            b.AddBox(At(x, -0.1f, 0f, width, 0.2f, GroundTileSize), subMesh: i % 2);
        }

        return new Model(b.Build(), new Material("Ground/Light", Palette.GrassLight), new Material("Ground/Dark", Palette.GrassDark));
    }

    /// <summary>A worn patch of bare earth, 1 across, lying flat just above the lawn.</summary>
    public static Model DirtPatch()
    {
        var b = new MeshBuilder("DirtPatch");
        b.AddDisc(At(0f, 0f, 0f, 1f, 1f, 1f), segments: 10);
        return new Model(b.Build(), new Material("Ground/Dirt", Palette.Dirt));
    }

    /// <summary>A soft round shadow, 1 across, lying flat on the lawn under a figure that walks about.</summary>
    public static Model Shadow()
    {
        // A hair above the lawn, so it never fights the grass for the same depth.
        var b = new MeshBuilder("Shadow");
        b.AddDisc(At(0f, 0.02f, 0f, 1f, 1f, 1f), segments: 12);
        return new Model(b.Build(), new Material("Ground/Shadow", Color.Black.WithAlpha(0.22f)));
    }

    private static void AddPost(MeshBuilder b, float x, int subMesh)
    {
        b.AddBox(At(x, 0.42f, 0f, 0.14f, 0.84f, 0.14f), subMesh: subMesh);
        b.AddCone(At(x, 0.9f, 0f, 0.2f, 0.12f, 0.2f, ey: 45f), segments: 4, subMesh: subMesh);
    }
}
