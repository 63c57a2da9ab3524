using static PetParade.Game.Content.Shapes;

namespace PetParade.Game.Content;

/// <summary>
/// The characters: the crowd leader, the pet (body and backpack) and the farmer. All face +Z and
/// stand with their feet at the origin.
/// </summary>
internal static class CharacterModels
{
    /// <summary>
    /// A pup spanning fewer pixels than this (its bounding sphere, about 1.5 times its height) is
    /// drawn coarse. Picked by looking: at this size the two pups differ only when enlarged, and
    /// the follow camera shows every crowd smaller than it at 1280×720.
    /// </summary>
    private const float PetFarBelowPixels = 64f;

    /// <summary>
    /// Smaller than this a pup is drawn as a picture of its far model, which costs a fraction of
    /// the mesh. Picked by looking: at this size a picture and the mesh differ only when enlarged.
    /// </summary>
    private const float PetPictureBelowPixels = 64f;

    /// <summary>
    /// A chunky round cub, 1.47 tall and 1.18 wide: big enough to pick out of its crowd from the
    /// follow camera. Slots follow the skins: main fur, accent (belly, muzzle, tail), detail (ears,
    /// nose, feet); the face is a model of its own.
    /// </summary>
    public static Model Leader()
    {
        var b = new MeshBuilder("Leader");
        const int main = SkinCatalog.MainSlot, accent = SkinCatalog.AccentSlot, detail = SkinCatalog.DetailSlot;

        // A round body with a slightly narrower head sitting on it, like a plush toy.
        b.AddSphere(At(0f, 0.52f, 0f, 0.95f, 0.88f, 0.85f), rings: 5, segments: 10, subMesh: main);
        b.AddSphere(At(0f, 1.08f, 0.05f, 0.78f, 0.66f, 0.7f), rings: 5, segments: 10, subMesh: main);
        foreach (float s in Sides)
        {
            b.AddSphere(At(s * 0.48f, 0.6f, 0.08f, 0.22f, 0.36f, 0.24f, ez: s * 20f), rings: 3, segments: 6, subMesh: main);
            b.AddSphere(At(s * 0.27f, 1.36f, 0f, 0.22f, 0.22f, 0.12f), rings: 3, segments: 6, subMesh: main);
            b.AddSphere(At(s * 0.27f, 1.36f, 0.04f, 0.13f, 0.13f, 0.07f), rings: 2, segments: 6, subMesh: detail);
            b.AddSphere(At(s * 0.22f, 0.07f, 0.1f, 0.3f, 0.14f, 0.38f), rings: 3, segments: 6, subMesh: detail);
        }

        b.AddSphere(At(0f, 0.48f, 0.3f, 0.62f, 0.6f, 0.32f), rings: 4, segments: 8, subMesh: accent);
        b.AddSphere(At(0f, 1.0f, 0.36f, 0.36f, 0.24f, 0.22f), rings: 3, segments: 8, subMesh: accent);
        b.AddSphere(At(0f, 0.35f, -0.44f, 0.2f, 0.2f, 0.2f), rings: 3, segments: 6, subMesh: accent);
        b.AddSphere(At(0f, 1.05f, 0.47f, 0.12f, 0.08f, 0.08f), rings: 2, segments: 6, subMesh: detail);

        return new Model(b.Build(), [.. SkinCatalog.Default.Materials]);
    }

    /// <summary>
    /// The leader's face, worn over <see cref="Leader"/> in the same frame: it keeps its own white
    /// eyes, dark pupils and pink cheeks (vertex colours) whatever skin the body wears.
    /// </summary>
    public static Model LeaderFace()
    {
        var b = new MeshBuilder("LeaderFace");
        const int face = 0;

        // Big eyes with dark pupils and pink cheeks: the face reads from the high camera.
        foreach (float s in Sides)
        {
            b.AddSphere(At(s * 0.15f, 1.16f, 0.34f, 0.15f, 0.17f, 0.1f), rings: 3, segments: 6, subMesh: face, color: Color.White);
            b.AddSphere(At(s * 0.15f, 1.15f, 0.385f, 0.08f, 0.1f, 0.05f), rings: 2, segments: 6, subMesh: face, color: Palette.Ink);
            b.AddSphere(At(s * 0.26f, 1.0f, 0.3f, 0.1f, 0.06f, 0.04f), rings: 2, segments: 5, subMesh: face, color: Palette.Blush);
        }

        return new Model(b.Build(), SkinCatalog.Face);
    }

    /// <summary>
    /// A small pup, 0.59 tall and 0.58 from nose to tail, kept to a few hundred vertices since a full
    /// field shows about two thousand (the eyes are flat quads for that). Slots: main fur, detail
    /// (ears, legs, nose, tail), face. The follow camera shows a crowd's pets a few dozen pixels
    /// tall at most, so there they draw a coarser pup.
    /// </summary>
    public static Model PetBody() =>
        new(PetBodyMesh(far: false), SkinCatalog.Default.Main, SkinCatalog.Default.Detail, SkinCatalog.Face)
        {
            FarMesh = PetBodyMesh(far: true),
            FarBelowPixels = PetFarBelowPixels,
            PictureBelowPixels = PetPictureBelowPixels,
        };

    /// <summary>
    /// The backpack that sits on the pup's back, in the pet's own frame so both children share the
    /// pet's origin. One slot, the skin's accent; the flap and pocket are shaded a little by vertex
    /// tints. No far model: a coarser pack either shows (the pocket's lit top is a stripe you can
    /// see) or saves next to nothing. No picture either: its flap, pocket and roll are slivers a
    /// pixel or two wide at that size, which a picture read onto the screen breaks into specks.
    /// </summary>
    public static Model PetBackpack()
    {
        var b = new MeshBuilder("PetBackpack");
        b.AddBox(At(0f, 0.37f, -0.1f, 0.22f, 0.14f, 0.18f), color: Palette.Shade(Color.White, 0.92f));
        b.AddBox(At(0f, 0.445f, -0.08f, 0.23f, 0.03f, 0.15f), color: Palette.Shade(Color.White, 0.8f));
        b.AddBox(At(0f, 0.34f, -0.195f, 0.14f, 0.08f, 0.03f), color: Palette.Shade(Color.White, 0.85f));
        b.AddCylinder(At(0f, 0.49f, -0.1f, 0.07f, 0.2f, 0.07f, ez: 90f), segments: 4, color: Color.White);
        return new Model(b.Build(), SkinCatalog.Default.Accent);
    }

    /// <summary>
    /// The farmer in overalls, plaid shirt and straw hat with a pitchfork in his right hand: 1.94
    /// tall to the hat, 2.1 to the fork's tines, so he towers over the crowds he chases.
    /// </summary>
    public static Model Farmer()
    {
        var b = new MeshBuilder("Farmer");
        const int overalls = 0, shirt = 1, skin = 2, hat = 3, wood = 4, metal = 5, leather = 6;

        foreach (float s in Sides)
        {
            b.AddBox(At(s * 0.13f, 0.08f, 0.03f, 0.24f, 0.16f, 0.32f), subMesh: leather);
            b.AddBox(At(s * 0.13f, 0.46f, 0f, 0.22f, 0.62f, 0.24f), subMesh: overalls);
            b.AddBox(At(s * 0.13f, 1.3f, 0.155f, 0.07f, 0.24f, 0.03f), subMesh: overalls);
            b.AddBox(At(s * 0.34f, 1.08f, 0f, 0.15f, 0.55f, 0.17f, ez: s * 8f), subMesh: shirt);
            b.AddSphere(At(s * 0.37f, 0.78f, 0.02f, 0.13f, 0.13f, 0.13f), rings: 3, segments: 6, subMesh: skin);
            b.AddBox(At(s * 0.07f, 1.62f, 0.17f, 0.04f, 0.05f, 0.02f), subMesh: leather);
        }

        b.AddBox(At(0f, 0.98f, 0f, 0.52f, 0.5f, 0.3f), subMesh: overalls);
        b.AddBox(At(0f, 1.05f, 0.155f, 0.2f, 0.14f, 0.02f), subMesh: overalls, color: Palette.Shade(Color.White, 0.85f));
        b.AddBox(At(0f, 1.31f, 0f, 0.54f, 0.24f, 0.3f), subMesh: shirt);

        b.AddSphere(At(0f, 1.58f, 0f, 0.36f, 0.36f, 0.36f), rings: 4, segments: 8, subMesh: skin);
        b.AddSphere(At(0f, 1.56f, 0.18f, 0.08f, 0.08f, 0.08f), rings: 2, segments: 5, subMesh: skin);
        b.AddBox(At(0f, 1.5f, 0.17f, 0.16f, 0.04f, 0.03f), subMesh: leather);

        b.AddCylinder(At(0f, 1.74f, 0f, 0.7f, 0.04f, 0.7f), segments: 12, subMesh: hat);
        b.AddCylinder(At(0f, 1.84f, 0f, 0.36f, 0.2f, 0.36f), segments: 10, subMesh: hat);
        b.AddCylinder(At(0f, 1.77f, 0f, 0.37f, 0.05f, 0.37f), segments: 10, subMesh: shirt);

        // The pitchfork stands beside him, held at hand height.
        b.AddCylinder(At(0.45f, 0.95f, 0.12f, 0.05f, 1.9f, 0.05f), segments: 5, subMesh: wood);
        b.AddBox(At(0.45f, 1.9f, 0.12f, 0.3f, 0.04f, 0.04f), subMesh: metal);
        for (int tine = -1; tine <= 1; tine++)
        {
            b.AddBox(At(0.45f + tine * 0.13f, 2.0f, 0.12f, 0.03f, 0.2f, 0.03f), subMesh: metal);
        }

        return new Model(
            b.Build(),
            new Material("Farmer/Overalls", Palette.Denim),
            new Material("Farmer/Shirt", Palette.Plaid),
            new Material("Farmer/Skin", Palette.SkinTone),
            new Material("Farmer/Hat", Palette.Straw),
            new Material("Farmer/Handle", Palette.Wood),
            new Material("Farmer/Fork", Palette.Metal),
            new Material("Farmer/Boots", Palette.Boot));
    }

    private static Mesh PetBodyMesh(bool far)
    {
        var b = new MeshBuilder(far ? "PetBody/far" : "PetBody");
        const int main = 0, detail = 1, face = 2;

        if (far)
        {
            // The body, half under the backpack, loses a band (widened so its outline stays as wide);
            // the head, which is what a player looks at, keeps its bands and loses a slice.
            const float widening = 1.06f;
            b.AddSphere(At(0f, 0.2f, -0.02f, 0.34f * widening, 0.3f, 0.42f * widening), rings: 3, segments: 6, subMesh: main);
            b.AddSphere(At(0f, 0.4f, 0.12f, 0.3f, 0.28f, 0.28f), rings: 4, segments: 5, subMesh: main);
        }
        else
        {
            b.AddSphere(At(0f, 0.2f, -0.02f, 0.34f, 0.3f, 0.42f), rings: 4, segments: 6, subMesh: main);
            b.AddSphere(At(0f, 0.4f, 0.12f, 0.3f, 0.28f, 0.28f), rings: 4, segments: 6, subMesh: main);
        }

        foreach (float s in Sides)
        {
            b.AddCone(At(s * 0.09f, 0.53f, 0.1f, 0.1f, 0.12f, 0.08f, ez: -s * 15f), segments: far ? 3 : 4, subMesh: detail);
            b.AddBox(At(s * 0.09f, 0.04f, 0.1f, 0.08f, 0.08f, 0.09f), subMesh: detail);
            b.AddBox(At(s * 0.09f, 0.04f, -0.13f, 0.08f, 0.08f, 0.09f), subMesh: detail);
            b.AddQuad(At(s * 0.07f, 0.43f, 0.252f, 0.045f, 0.06f, 1f, ey: 180f), subMesh: face, color: Palette.Ink);
        }

        b.AddBox(At(0f, 0.38f, 0.27f, 0.06f, 0.04f, 0.03f), subMesh: detail);
        b.AddCone(At(0f, 0.3f, -0.25f, 0.06f, 0.14f, 0.06f, ex: -50f), segments: 3, subMesh: detail);
        return b.Build();
    }
}
