/*
 * Builds a small match scene for crowd tests and offers ways to look into it while it plays. The
 * Add methods only queue builders and return the scene for chaining; Load then runs Build, which
 * makes the shared objects first and the queued ones after them. Everything a test adds must
 * therefore be queued before Load, and Match, KillEffect and Leader work only after it. Probe
 * components take the place of the effect spawner and the count popup and record what they are
 * sent, so tests can check messages without the real effects.
 */
using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Match;

namespace PetParade.Game.Tests.Match;

/// <summary>
/// The smallest match scene crowds need: the shared objects leaders and pets look up by name, two
/// skins, a pet template, and the leaders a test asks for. Leaders are made while the scene is
/// built, so their fields are in place before they wake.
/// </summary>
internal sealed class CrowdScene : IDisposable
{
    /// <summary>
    /// Build makes one sound object for each of these names, so a source that the match looks up by
    /// name belongs in this list.
    /// </summary>
    public static readonly string[] SceneSounds = [MatchObjects.Cheer, MatchObjects.Ouch, MatchObjects.DefeatSound, MatchObjects.Music, MatchObjects.Screens.Results];

    /// <summary>
    /// Run in list order by Build, after the shared objects exist.
    /// </summary>
    private readonly List<Action> builders = new();
    private bool withJoystick;

    public CrowdScene(int seed = 1)
    {
        // Build is only registered here. It runs at Load, by which time the templates made below
        // are ready.
        var scenes = new SceneRegistry().Add(SceneNames.Game, Build);
        Game = new GameTestEngine(scenes: scenes, seed: seed);
        SpeedIcon = Sprite.Shape(SpriteShape.Circle, 8, 8, "speedIcon");
        Skins = [MakeSkin(0), MakeSkin(1)];
        PetTemplate = MakePetTemplate();
        DeathEffect = MakeEffect("deathFx");
        ArrivalEffect = MakeEffect("arrivalFx");
    }

    public GameTestEngine Game { get; }

    public Sprite SpeedIcon { get; }

    public GameObject[] Skins { get; }

    public GameObject PetTemplate { get; }

    public GameObject DeathEffect { get; }

    public GameObject ArrivalEffect { get; }

    public MatchProbe Match => GameObject.Find(MatchObjects.MainSystem)!.GetComponent<MatchProbe>()!;

    /// <summary>
    /// Looked up on each call, so it fails if the object has not been built or no longer exists.
    /// </summary>
    public GameObject KillEffect => GameObject.Find(MatchObjects.KillEffect)!;

    public CrowdScene Pref(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        return this;
    }

    public CrowdScene AddHero(Vector3 at = default, Action<Controll>? setUp = null) =>
        AddLeader(MatchObjects.Hero, bot: false, at, c =>
        {
            // Read while the scene is built, not when the hero is added, so AddJoystick may be
            // called before or after AddHero.
            if (withJoystick)
            {
                c.JoystickBase = GameObject.Find("JoystickBase");
                c.Stick = GameObject.Find("Stick");
            }

            // The test's own set-up comes last and can replace the joystick parts.
            setUp?.Invoke(c);
        });

    public CrowdScene AddRival(string name, Vector3 at = default, Action<Controll>? setUp = null) => AddLeader(name, bot: true, at, setUp);

    public CrowdScene AddSpawnPoint(Vector3 at)
    {
        builders.Add(() => new GameObject("spawn") { Tag = Tags.Respawn }.Transform.Position = at);
        return this;
    }

    /// <summary>An on-screen stick the hero steers by; keys (the scripted held stick) push it.</summary>
    public CrowdScene AddJoystick()
    {
        withJoystick = true;
        // Goes to the front of the list so that the stick exists before the hero's builder looks
        // for it by name, whatever the order of the calls.
        builders.Insert(0, () =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var stick = canvas.CreateChild("Joystick");
            var joystick = stick.AddComponent<Joystick>();
            var basePart = stick.CreateChild("JoystickBase");
            var knob = basePart.CreateChild("Stick");
            joystick.Base = basePart.AddComponent<UIRect>();
            joystick.Knob = knob.AddComponent<UIRect>();
        });
        return this;
    }

    public CrowdScene Load()
    {
        Game.Load(SceneNames.Game);
        return this;
    }

    public static Controll Leader(string name) => GameObject.Find(name)!.GetComponent<Controll>()!;

    /// <summary>
    /// Counts only active pets; allMinions can also hold inactive ones.
    /// </summary>
    public static List<GameObject> ShownPets(Controll leader) => leader.allMinions.FindAll(p => p.ActiveSelf);

    /// <summary>Texts of every count popup started so far.</summary>
    public static List<string> PopupTexts()
    {
        var texts = new List<string>();
        foreach (var popup in GameObject.FindObjectsOfType<PopupProbe>())
        {
            // The master popup, and any other that was never started, has a null text and is left
            // out.
            if (popup.Text is { } text)
            {
                texts.Add(text);
            }
        }

        return texts;
    }

    /// <summary>Every object of the playing scene, inactive ones and children included.</summary>
    public static List<GameObject> AllObjects()
    {
        var all = new List<GameObject>();
        foreach (var root in SceneManager.GetActiveScene().RootObjects())
        {
            // Walks down from the roots through child transforms, which reaches inactive objects
            // too.
            AddTree(root.Transform, all);
        }

        return all;
    }

    public PlayedSound[] Played(string source) => Game.Audio.Played.FindAll(p => p.Source == source).ToArray();

    public void Dispose() => Game.Dispose();

    private static GameObject MakeSkin(int index)
    {
        var skin = GameObject.CreateTemplate("Skin" + index);
        var cube = skin.CreateChild(SkinCatalog.CubeName);
        // Three materials with different names and colours, so a test can tell which skin and
        // which slot a pet's material came from.
        cube.AddComponent<SkinnedMeshRenderer>().Materials =
            [new Material($"skin{index}-main", Color.White), new Material($"skin{index}-pack", Color.Red), new Material($"skin{index}-detail", Color.Blue)];
        return skin;
    }

    private static void AddTree(Transform node, List<GameObject> into)
    {
        // A parent is listed before its children, and siblings keep their order.
        into.Add(node.GameObject);
        for (int i = 0; i < node.ChildCount; i++)
        {
            AddTree(node.GetChild(i), into);
        }
    }

    // A short burst of sparks, as the scene's pet effects are.
    private static GameObject MakeEffect(string name)
    {
        var effect = GameObject.CreateTemplate(name);
        effect.AddComponent<EffectMark>();
        var sparks = effect.AddComponent<ParticleEmitter>();
        // All six sparks come at once and live half a second, so an effect is over quickly.
        sparks.Mode = EmissionMode.Burst;
        sparks.BurstCount = 6;
        sparks.Lifetime = 0.5f;
        effect.AddComponent<PooledEffect>();
        return effect;
    }

    private static GameObject MakePetTemplate()
    {
        var pet = GameObject.CreateTemplate("Pet");
        var minion = pet.AddComponent<Minion>();
        // The pet's behaviour and the animations of its parts start switched off in the template.
        minion.Enabled = false;
        pet.AddComponent<SphereCollider>().Radius = 0.2f;
        pet.AddComponent<Rigidbody>();
        // The order of the three body materials matters to code that replaces them by index.
        minion.body = Part(pet, "body", [new Material("fur", Color.White), new Material("ears", Color.White), new Material("face", Color.Black)]);
        minion.backpack = Part(pet, "backpack", [new Material("pack", Color.White)]);
        minion.shieldEffect = pet.CreateChild("shield");
        return pet;
    }

    private static GameObject Part(GameObject pet, string name, Material[] materials)
    {
        var part = pet.CreateChild(name);
        part.AddComponent<MeshRenderer>().Materials = materials;
        part.AddComponent<Animation>().Enabled = false;
        return part;
    }

    private static GameObject Sound(string name)
    {
        var sound = new GameObject(name);
        // A tenth of a second of silence: 4410 samples at 44100 a second.
        sound.AddComponent<AudioSource>().Clip = new AudioClip(name, new float[4410], 44100);
        return sound;
    }

    private static GameObject Label(GameObject parent, string name)
    {
        var label = parent.CreateChild(name);
        label.AddComponent<TextMesh>();
        return label;
    }

    private CrowdScene AddLeader(string name, bool bot, Vector3 at, Action<Controll>? setUp)
    {
        builders.Add(() =>
        {
            // Rivals and the hero share a tag but not a layer, so collision code can tell them
            // apart by layer.
            var leader = new GameObject(name) { Tag = Tags.MainMinion, Layer = bot ? Layers.Default : Layers.Hero };
            leader.Transform.Position = at;
            leader.AddComponent<SphereCollider>().Radius = 0.5f;
            leader.AddComponent<Rigidbody>();
            leader.AddComponent<AudioSource>().Clip = new AudioClip(name + "-eats", new float[4410], 44100);
            var badge = leader.CreateChild("countPetsBox");
            badge.AddComponent<SpriteRenderer>();
            // The icon and the shield mark hang under the badge with the names from MatchObjects,
            // so a lookup by name can find them.
            badge.CreateChild(MatchObjects.BoostIcon).AddComponent<SpriteRenderer>();
            badge.CreateChild(MatchObjects.ShieldMark);
            var scoreBox = leader.CreateChild("score_box");
            scoreBox.AddComponent<SpriteRenderer>();

            var c = leader.AddComponent<Controll>();
            c.bot = bot;
            c.minionPrabaf = PetTemplate;
            c.maxMinions = 30;
            c.speed = 4f;
            c.countPetsBox = badge;
            c.score_box = scoreBox;
            c.text = Label(badge, "count");
            c.textName = Label(badge, "name");
            // Runs after the defaults above, so a test can override any of them, such as the limit
            // of 30 pets or the speed of 4.
            setUp?.Invoke(c);
        });
        return this;
    }

    private void Build()
    {
        var main = new GameObject(MatchObjects.MainSystem);
        var controller = main.AddComponent<MainSystem>();
        // The controller is disabled and serves as the holder of Effects and Boots, while the
        // probe beside it records the messages.
        controller.Enabled = false;
        // The order counts: index 0 is the death effect and index 1 the arrival effect.
        controller.Effects = [DeathEffect, ArrivalEffect];
        controller.Boots = [SpeedIcon];
        main.AddComponent<MatchProbe>();

        new GameObject(MatchObjects.SkinCollector).AddComponent<SkinCollector>().skins = Skins;
        new GameObject(MatchObjects.KillEffect).AddComponent<GoAwayCoordinate999>();
        new GameObject(MatchObjects.NewPetEffect).AddComponent<GoAwayCoordinate999>();
        // The popup master carries a probe in place of the real popup component, so started copies
        // keep their text for PopupTexts.
        var popup = new GameObject(MatchObjects.CountPopup);
        popup.AddComponent<TextMesh>();
        popup.AddComponent<PopupProbe>();
        foreach (var name in SceneSounds)
        {
            Sound(name);
        }

        // Leaders come last, because they look up the objects made above by name.
        foreach (var build in builders)
        {
            build();
        }
    }
}

/// <summary>Stands in for the effect spawner and records what "_MainSystem" was sent.</summary>
internal sealed class MatchProbe : Component
{
    public int gameFinished;
    /// <summary>
    /// Positions and part numbers are kept in the order they were sent, in two lists that can be
    /// compared entry by entry with the calls expected.
    /// </summary>
    public List<Vector3> positions = new();
    public List<int> parts = new();

    /// <summary>
    /// Messages are matched by method name, so these names must stay equal to the ones the match
    /// sends.
    /// </summary>
    public void GameFinished() => gameFinished++;

    public void SetPos(Vector3 p) => positions.Add(p);

    public void ClonePart(int v) => parts.Add(v);
}

/// <summary>Stands in for the count popup: remembers the text it was started with.</summary>
internal sealed class PopupProbe : Component
{
    /// <summary>
    /// Null until startText is called, which is how PopupTexts tells a started popup from the
    /// master.
    /// </summary>
    public string? Text;

    public void startText(string t) => Text = t;
}

/// <summary>Marks the effect templates, so their clones can be counted.</summary>
internal sealed class EffectMark : Component
{
}
