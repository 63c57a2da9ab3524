/*
 * Checks the skin catalogue and how a skin reaches the models that wear it. A skin's three
 * materials keep the fixed order main, accent, detail, and the leader's cube carries them in that
 * order, so code that dresses a pet can pick them by index. The tests cover the list itself, the
 * colour distance between skins, the leader templates, and the hand-over from cube to pet.
 */
using PetParade.Game.Content;

namespace PetParade.Game.Tests.Content;

public class SkinCatalogTests
{
    [Fact]
    public void ThereAreFortyFiveNamedSkinsOfThreeMaterialsEach()
    {
        Assert.Equal(45, SkinCatalog.Count);
        Assert.Equal(SkinCatalog.Count, SkinCatalog.Skins.Count);
        Assert.Same(SkinCatalog.Skins[0], SkinCatalog.Default);
        for (int i = 0; i < SkinCatalog.Count; i++)
        {
            var skin = SkinCatalog.Get(i);
            // The index stored in a skin must equal its place in the list, since skins are looked
            // up by it.
            Assert.Equal(i, skin.Index);
            Assert.InRange(skin.Name.Length, 3, 14);
            Assert.Equal(new[] { skin.Main, skin.Accent, skin.Detail }, skin.Materials);
        }

        // Names that differ only in case count as duplicates.
        Assert.Equal(SkinCatalog.Count, SkinCatalog.Skins.Select(s => s.Name).Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void NoTwoSkinsLookAlike()
    {
        // Distance over the three colours together: a crowd must be told from its neighbour's.
        var skins = SkinCatalog.Skins;
        for (int a = 0; a < skins.Count; a++)
        {
            for (int b = a + 1; b < skins.Count; b++)
            {
                // Adds the squared differences of nine channels, three colours with three channels
                // each. If just one colour differs, by 0.2 in every channel, the result is about
                // 0.35 and passes; by 0.17 it is about 0.29 and fails.
                float distance = MathF.Sqrt(skins[a].Materials.Zip(skins[b].Materials).Sum(pair => Squared(pair.First.Color, pair.Second.Color)));
                Assert.True(distance > 0.3f, $"{skins[a]} and {skins[b]} are only {distance:F2} apart");
            }
        }
    }

    [Fact]
    public void EveryTemplateHasACubeWearingItsSkinOnTheLeaderMesh()
    {
        using var engine = new GameTestEngine();
        var templates = SkinCatalog.CreateTemplates();

        Assert.Equal(SkinCatalog.Count, templates.Length);
        for (int i = 0; i < templates.Length; i++)
        {
            var root = templates[i];
            Assert.True(root.IsTemplate);
            var cube = root.Transform.Find("Cube")!.GameObject;
            var renderer = cube.GetComponent<SkinnedMeshRenderer>();
            Assert.NotNull(renderer);
            Assert.Same(Models.Leader.Mesh, renderer.Mesh);
            // Compares slot by slot, so the order matters as well as the materials.
            Assert.Equal(SkinCatalog.Get(i).Materials, renderer.Materials);
            Assert.Equal(3, renderer.Materials.Length);
            Assert.Same(Models.LeaderFace.Mesh, root.Transform.Find("Face")!.GameObject.GetComponent<MeshRenderer>()!.Mesh);
        }
    }

    [Fact]
    public void DressingAPetFromTheCubeGivesItTheSkinsFurDetailAndBackpack()
    {
        using var engine = new GameTestEngine();
        var skin = SkinCatalog.Get(16);
        var cube = SkinCatalog.CreateTemplate(skin.Index).Transform.Find("Cube")!.GameObject.GetComponent<SkinnedMeshRenderer>()!;
        var pet = GameObject.CreateTemplate("pet");
        var body = Models.PetBody.AddTo<SkinnedMeshRenderer>(pet.CreateChild("body"));
        var backpack = Models.PetBackpack.AddTo(pet.CreateChild("backpack"));

        // What a leader does to its pet template copy.
        var materials = body.Materials;
        // The slots do not line up: the body's slot 1 takes the cube's slot 2, the detail, because
        // the accent in slot 1 goes to the backpack. The body's slot 2 is left alone and keeps the
        // face.
        materials[0] = cube.Materials[0];
        materials[1] = cube.Materials[2];
        body.Materials = materials;
        backpack.Material = cube.Materials[1];

        Assert.Equal(new[] { skin.Main, skin.Detail, SkinCatalog.Face }, body.Materials);
        Assert.Same(skin.Accent, backpack.Material);
        // The shared pet model must still wear the default skin, or dressing one pet would
        // recolour others.
        Assert.Same(SkinCatalog.Default.Main, Models.PetBody.Materials[0]);
    }

    /// <summary>
    /// Alpha is left out of the distance.
    /// </summary>
    private static float Squared(Color a, Color b) =>
        (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B);
}
