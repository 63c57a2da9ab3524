using static PetParade.Game.Content.Shapes;

namespace PetParade.Game.Content;

/// <summary>What crowds run into: the three foods of the beds, the three boosts and the crown.</summary>
internal static class PickupModels
{
    /// <summary>A carrot standing in the soil, 0.5 tall with its leaves. Slots: root, leaves.</summary>
    public static Model Carrot()
    {
        var b = new MeshBuilder("Carrot");
        b.AddCone(At(0f, 0.17f, 0f, 0.17f, 0.34f, 0.17f, ex: 180f), segments: 7, subMesh: 0);
        for (int i = -1; i <= 1; i++)
        {
            b.AddCone(At(i * 0.035f, 0.42f, 0f, 0.05f, 0.17f, 0.05f, ez: -i * 22f, ex: i == 0 ? 12f : 0f), segments: 4, subMesh: 1);
        }

        return new Model(b.Build(), new Material("Carrot/Root", Palette.Carrot), new Material("Carrot/Leaves", Palette.LeafLight));
    }

    /// <summary>A shiny apple, 0.37 tall. Slots: skin, leaf, stem.</summary>
    public static Model Apple()
    {
        var b = new MeshBuilder("Apple");
        b.AddSphere(At(0f, 0.15f, 0f, 0.32f, 0.3f, 0.32f), rings: 4, segments: 8, subMesh: 0);
        b.AddSphere(At(0.06f, 0.32f, 0f, 0.12f, 0.025f, 0.06f, ez: -20f), rings: 2, segments: 4, subMesh: 1);
        b.AddCylinder(At(0f, 0.32f, 0f, 0.025f, 0.1f, 0.025f, ez: 8f), segments: 4, subMesh: 2);
        return new Model(
            b.Build(),
            new Material("Apple/Skin", Palette.Apple),
            new Material("Apple/Leaf", Palette.Leaf),
            new Material("Apple/Stem", Palette.Stem));
    }

    /// <summary>An ear of corn in its husk, 0.46 tall. Slots: kernels, husk.</summary>
    public static Model Corn()
    {
        var b = new MeshBuilder("Corn");
        b.AddSphere(At(0f, 0.25f, 0f, 0.15f, 0.42f, 0.15f), rings: 5, segments: 7, subMesh: 0);
        for (int i = 0; i < 3; i++)
        {
            var spot = Around(i * MathF.Tau / 3f, 0.05f, 0.15f);
            b.AddCone(At(spot.X, spot.Y, spot.Z, 0.11f, 0.3f, 0.05f, ey: i * 120f, ex: 12f), segments: 4, subMesh: 1);
        }

        return new Model(b.Build(), new Material("Corn/Kernels", Palette.Corn), new Material("Corn/Husk", Palette.LeafLight));
    }

    /// <summary>
    /// The speed boost: a lightning bolt hovering over a pad, 1.05 tall. Like all three boosts it
    /// faces ±Z and reads best spinning about Y. Slots: pad, bolt.
    /// </summary>
    public static Model SpeedBoost()
    {
        var b = new MeshBuilder("SpeedBoost");
        AddPad(b);
        // Two tapering strokes, the lower one offset right: the zig-zag of a bolt.
        b.AddCone(Between(new Vector3(0.08f, 1.0f, 0f), new Vector3(-0.1f, 0.46f, 0f), 0.32f, 0.12f), segments: 4, subMesh: 1);
        b.AddCone(Between(new Vector3(0.1f, 0.68f, 0f), new Vector3(-0.08f, 0.14f, 0f), 0.32f, 0.12f), segments: 4, subMesh: 1);
        return new Model(b.Build(), PadMaterial(), new Material("Boost/Bolt", Palette.Bolt));
    }

    /// <summary>The shield boost: a round shield with a point and a gold star, 0.9 tall. Slots: pad, shield, rim, emblem.</summary>
    public static Model ShieldBoost()
    {
        var b = new MeshBuilder("ShieldBoost");
        AddPad(b);
        b.AddCylinder(At(0f, 0.6f, 0f, 0.5f, 0.1f, 0.5f, ex: 90f), segments: 10, subMesh: 1);
        b.AddCone(At(0f, 0.3f, 0f, 0.44f, 0.34f, 0.1f, ez: 180f), segments: 4, subMesh: 1);
        b.AddCylinder(At(0f, 0.6f, 0f, 0.58f, 0.07f, 0.58f, ex: 90f), segments: 10, subMesh: 2);
        AddStar(b, new Vector3(0f, 0.6f, 0f), 0.07f, 0.14f, 0.14f, 3);
        return new Model(
            b.Build(),
            PadMaterial(),
            new Material("Boost/Shield", Palette.ShieldBlue),
            new Material("Boost/Rim", Palette.Metal),
            new Material("Boost/Emblem", Palette.Gold));
    }

    /// <summary>The score boost: a big gold star over a pad, 1.0 tall. Slots: pad, star.</summary>
    public static Model ScoreBoost()
    {
        var b = new MeshBuilder("ScoreBoost");
        AddPad(b);
        AddStar(b, new Vector3(0f, 0.62f, 0f), 0.15f, 0.27f, 0.2f, 1);
        return new Model(b.Build(), PadMaterial(), new Material("Boost/Star", Palette.Gold));
    }

    /// <summary>The crown over the largest crowd: a gold band with five points and ruby gems, 0.52 across and 0.4 tall.</summary>
    public static Model Crown()
    {
        var b = new MeshBuilder("Crown");
        b.AddCylinder(At(0f, 0.1f, 0f, 0.5f, 0.2f, 0.5f), segments: 10, subMesh: 0);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            var spike = Around(angle, 0.2f, 0.27f);
            b.AddCone(At(spike.X, spike.Y, spike.Z, 0.13f, 0.16f, 0.13f), segments: 5, subMesh: 0);
            var tip = Around(angle, 0.2f, 0.37f);
            b.AddSphere(At(tip.X, tip.Y, tip.Z, 0.06f, 0.06f, 0.06f), rings: 2, segments: 4, subMesh: 0);
            var gem = Around(angle, 0.25f, 0.1f);
            b.AddSphere(At(gem.X, gem.Y, gem.Z, 0.07f, 0.07f, 0.05f, ey: angle * 180f / MathF.PI), rings: 2, segments: 5, subMesh: 1);
        }

        return new Model(b.Build(), new Material("Crown/Gold", Palette.Gold), new Material("Crown/Gems", Palette.Ruby));
    }

    // A low glowing disc that marks where a boost waits; slot 0 of every boost.
    private static void AddPad(MeshBuilder b) =>
        b.AddCylinder(At(0f, 0.02f, 0f, 0.7f, 0.04f, 0.7f), segments: 12, subMesh: 0);

    private static Material PadMaterial() => new("Boost/Pad", Palette.Pad);

    // A five-pointed star in the XY plane: a hub and five flattened cones pointing out.
    private static void AddStar(MeshBuilder b, Vector3 center, float hub, float arm, float thickness, int subMesh)
    {
        b.AddCylinder(At(center.X, center.Y, center.Z, hub * 2f, thickness, hub * 2f, ex: 90f), segments: 10, subMesh: subMesh);
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            b.AddCone(Radial(center, angle, hub + arm * 0.5f - 0.02f, new Vector3(hub * 1.5f, arm, thickness)), segments: 4, subMesh: subMesh);
        }
    }
}
