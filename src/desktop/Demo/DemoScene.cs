/*
 * Builds a small outdoor scene in code, from DemoModels meshes and flat-coloured materials.
 * Register hands Build to the scene registry under Name; Build then makes the camera with its
 * pause button, the field, two named leaders, the crowd of pets and last the DemoHud canvas. Every
 * pet, leader or not, comes from BuildPet. Places, sizes and headings are drawn from the shared
 * random source, so adding, removing or reordering those draws changes the layout a given seed
 * produces.
 */
using System.Numerics;
using PetParade.Desktop.Window;
using PetParade.Platform;
using GameRandom = PetParade.Platform.Random;

namespace PetParade.Desktop.Demo;

/// <summary>
/// What the window shows until the game's own scenes are wired in, and a fixture for the window
/// tests: a sunny field of wandering pets with something on it for every path the renderer draws.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";
    /// <summary>
    /// The two leaders come on top of these, so 302 pets walk the field.
    /// </summary>
    public const int PetCount = 300;
    public const string HeroLabel = "Hero";
    public const string RivalLabel = "玩家1";
    public const string PigLabel = "小猪";

    public static readonly Color GrassColor = Color.FromBytes(118, 196, 92);

    /// <summary>
    /// Pets take these in turn by index, 75 to each coat.
    /// </summary>
    private static readonly Color[] Coats =
    [
        Color.FromBytes(255, 250, 240), Color.FromBytes(255, 182, 193), Color.FromBytes(255, 170, 80), Color.FromBytes(170, 120, 80),
    ];

    /// <summary>Every text the demo shows, for the font atlas.</summary>
    public static IReadOnlyList<string> Texts { get; } = [HeroLabel, RivalLabel, PigLabel, .. DemoHud.Texts];

    public static void Register(SceneRegistry scenes) => scenes.Add(Name, Build);

    public static void Build()
    {
        BuildCamera();
        BuildField();
        var details = new Material("demo details", Color.FromBytes(40, 34, 40));
        // One material per coat, made before the loop, so the 300 pets share four coat objects and
        // one for the details.
        var coats = new Material[Coats.Length];
        for (int i = 0; i < coats.Length; i++)
        {
            coats[i] = new Material($"demo coat {i}", Coats[i]);
        }

        var pet = DemoModels.Pet();
        BuildLeader(pet, HeroLabel, new Vector3(0f, 0f, 2f), new Material("demo hero", Color.FromBytes(90, 160, 255)), details, withSparkles: true);
        BuildLeader(pet, RivalLabel, new Vector3(-6f, 0f, 6f), new Material("demo rival", Color.FromBytes(240, 90, 90)), details, withSparkles: false);
        for (int i = 0; i < PetCount; i++)
        {
            // Starts stay within 12 of the centre line, while the trees begin at 14, so no pet
            // starts inside a tree.
            var spot = new Vector3(GameRandom.Range(-12f, 12f), 0f, GameRandom.Range(-10f, 14f));
            var walker = BuildPet(pet, $"pet {i}", spot, 0.6f, coats[i % coats.Length], details);
            // Only the second pet carries a name, in Chinese characters, to have a label on an
            // ordinary pet too.
            if (i == 1)
            {
                AddLabel(walker, PigLabel, 1.1f, Color.FromBytes(255, 220, 235));
            }
        }

        DemoHud.Build();
    }

    private static void BuildCamera()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 12f, -9f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        camera.AddComponent<Camera>().ClearColor = Color.FromBytes(150, 210, 245);

        // A 3D button hung in front of the lens, drawn over the field as the match HUD is.
        var pause = camera.CreateChild("b_pause");
        pause.Tag = UIInput.WorldControlTag;
        // Local to the camera, 4.5 in front of it, so the button keeps its place on the screen
        // wherever the camera goes.
        pause.Transform.LocalPosition = new Vector3(3f, 1.3f, 4.5f);
        var face = pause.AddComponent<MeshRenderer>();
        face.Mesh = DemoModels.PauseButton();
        // In the order of the mesh's slots: the face is slot 0 and the two bars are slot 1.
        face.Materials = [new Material("demo pause face", Color.FromBytes(255, 200, 60)), new Material("demo pause sign", Color.FromBytes(90, 60, 30))];
        // Matches the face box in DemoModels.PauseButton; change both together, or the area that
        // takes a tap no longer fits what is drawn.
        pause.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.08f);
        pause.AddComponent<PauseToggle>();
    }

    private static void BuildField()
    {
        // The ground box is 1 thick and centred at -0.5, so its top lies at height 0, where the
        // pets and trees are placed.
        Place("ground", DemoModels.Ground(), Vector3.Zero, Vector3.One, new Material("demo grass", GrassColor));
        var tree = DemoModels.Tree();
        var bark = new Material("demo bark", Color.FromBytes(140, 95, 60));
        var leaves = new Material("demo leaves", Color.FromBytes(60, 150, 70));
        var rock = DemoModels.Rock();
        var stone = new Material("demo stone", Color.FromBytes(170, 170, 180));
        for (int i = 0; i < 16; i++)
        {
            // Even numbers go to the left and odd ones to the right, eight trees on each side,
            // leaving the middle to the pets.
            float side = i % 2 == 0 ? -1f : 1f;
            var spot = new Vector3(side * GameRandom.Range(14f, 22f), 0f, GameRandom.Range(-8f, 26f));
            Place($"tree {i}", tree, spot, new Vector3(GameRandom.Range(0.9f, 1.4f)), bark, leaves);
            // Minus side points back to the middle: a tree at x -16 gets its rock at x -13.5, and
            // 1.5 further along z.
            Place($"rock {i}", rock, spot + new Vector3(-side * 2.5f, 0f, 1.5f), new Vector3(GameRandom.Range(0.6f, 1.2f)), stone);
        }
    }

    /// <summary>
    /// Dresses up a normal pet. The crown hangs on the body and hops with it; the label, glow, star
    /// and sparkles hang on the walker and only follow the walk.
    /// </summary>
    private static void BuildLeader(Mesh pet, string label, Vector3 spot, Material coat, Material details, bool withSparkles)
    {
        var leader = BuildPet(pet, label, spot, 1.4f, coat, details);
        // BuildPet has just added the Wander, so the lookup cannot come back null.
        leader.GetComponent<Wander>()!.Speed = 0.5f;
        // Relies on BuildPet making the body as the walker's first child; a child created before
        // it would get the crown instead.
        var body = leader.Transform.GetChild(0).GameObject;
        var crown = body.CreateChild("crown");
        // In the body's own units, which are scaled by 1.4, so the crown sits 1.68 above the
        // walker, below the label at 2.3.
        crown.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.3f);
        Renderer(crown, DemoModels.Crown(), new Material("demo gold", Color.FromBytes(255, 205, 50)));
        AddLabel(leader, label, 2.3f, Color.White);

        var glow = leader.CreateChild("glow");
        // Just above the ground's top at height 0; at the same height the two surfaces would
        // flicker through each other.
        glow.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        // Turns the upright sprite to lie flat on the grass.
        glow.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        var ring = glow.AddComponent<SpriteRenderer>();
        ring.Sprite = Sprite.Shape(SpriteShape.Circle, 128, 128, "demo glow");
        // The leader's own coat colour, part transparent, so blue marks the hero and red the
        // rival.
        ring.Color = coat.Color.WithAlpha(0.45f);
        glow.Transform.LocalScale = new Vector3(1.3f);

        if (withSparkles)
        {
            var star = leader.CreateChild("star");
            star.Transform.LocalPosition = new Vector3(0f, 3.4f, 0f);
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Shape(SpriteShape.Star, 64, 64, "demo star");
            sprite.Color = Color.FromBytes(255, 215, 40);
            sprite.Billboard = true;
            sprite.SortingOrder = 1;

            var sparkles = leader.CreateChild("sparkles").AddComponent<ParticleEmitter>();
            sparkles.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
            sparkles.Mode = EmissionMode.Loop;
            sparkles.Rate = 14f;
            // At 14 a second, living 1.4 s each, about 20 sparkles are in the air at a time.
            sparkles.Lifetime = 1.4f;
            sparkles.Speed = 1.6f;
            sparkles.Shape = EmitterShape.Cone;
            sparkles.ConeAngle = 40f;
            sparkles.StartColor = Color.FromBytes(255, 240, 120);
            // The last value is an alpha of 0, so a sparkle fades out over its life and does not
            // vanish at once.
            sparkles.EndColor = Color.FromBytes(255, 140, 200, 0);
            sparkles.StartSize = 0.25f;
            sparkles.EndSize = 0.08f;
            sparkles.Gravity = new Vector3(0f, -1.2f, 0f);
        }
    }

    /// <summary>A walker carrying a hopping body: the clip owns the body's pose, the walk moves the parent.</summary>
    private static GameObject BuildPet(Mesh pet, string name, Vector3 spot, float size, Material coat, Material details)
    {
        var walker = new GameObject(name);
        walker.Transform.Position = spot;
        walker.Transform.EulerAngles = new Vector3(0f, GameRandom.Range(0f, 360f), 0f);
        walker.AddComponent<Wander>();
        var body = walker.CreateChild("body");
        // Only the body is scaled, so heights given to the walker's other children stay in world
        // units whatever the pet's size.
        body.Transform.LocalScale = new Vector3(size);
        Renderer(body, pet, coat, details);
        var hop = body.AddComponent<Animation>();
        hop.PlayOnAwake = AnimationClipKind.Hop;
        // A different pace for each pet keeps the crowd from hopping in step.
        hop.Speed = GameRandom.Range(1.2f, 2f);
        hop.Amplitude = 0.6f;
        return walker;
    }

    /// <summary>
    /// The height is measured from the owner's origin at its feet to the bottom edge of the text,
    /// because the anchor is LowerCenter. A longer text therefore spreads evenly to both sides.
    /// </summary>
    private static void AddLabel(GameObject owner, string text, float height, Color color)
    {
        var label = owner.CreateChild("label");
        label.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Color = color;
        mesh.CharacterSize = 0.06f;
        mesh.FontSize = 80;
        mesh.Anchor = TextAnchor.LowerCenter;
    }

    /// <summary>
    /// The spot is where the model's origin goes. Trees have theirs at the foot of the trunk, so a
    /// larger scale makes them grow upwards from the ground.
    /// </summary>
    private static void Place(string name, Mesh mesh, Vector3 spot, Vector3 scale, params Material[] materials)
    {
        var thing = new GameObject(name);
        thing.Transform.Position = spot;
        thing.Transform.LocalScale = scale;
        Renderer(thing, mesh, materials);
    }

    /// <summary>
    /// Materials are matched to the mesh's slots by position: coat before details for a pet, bark
    /// before leaves for a tree. Swapping them at a call swaps the colours.
    /// </summary>
    private static void Renderer(GameObject owner, Mesh mesh, params Material[] materials)
    {
        var renderer = owner.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Materials = materials;
    }
}
