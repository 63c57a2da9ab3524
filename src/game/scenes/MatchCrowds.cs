using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Scenes;

/// <summary>The player's leader with its badge and labels, the pet template, the skins and the crowd effects; the body every leader shares.</summary>
internal static class MatchCrowds
{
    public const int PoolSize = 200;
    public const float HeroSpeed = 6f;

    /// <summary>The pets of every pool, the hero's and the rivals'.</summary>
    public static int AllPets => PoolSize + MatchRivals.Count * MatchRivals.PoolSize;

    /// <summary>The hero and the rivals.</summary>
    public static int AllLeaders => 1 + MatchRivals.Count;

    /// <summary>Above the badges' 600, so a "+1" reads over the crowd it rose from.</summary>
    private const int PopupOrder = 620;

    public static readonly Color HeroColour = Color.FromBytes(64, 156, 255);

    /// <summary>Builds the player's side of the match and hands back the hero and the pet template every crowd starts from.</summary>
    public static (GameObject Hero, GameObject PetTemplate) Build(GameObject joystickBase, GameObject joystickKnob)
    {
        new GameObject(MatchObjects.SkinCollector).With<SkinCollector>(s => s.skins = SkinCatalog.CreateTemplates());
        SharedEffect(MatchObjects.KillEffect, Palette.Berry);
        SharedEffect(MatchObjects.NewPetEffect, Palette.Hay);
        CountPopup();
        var petTemplate = PetTemplate();
        return (Hero(petTemplate, joystickBase, joystickKnob), petTemplate);
    }

    /// <summary>
    /// A leader's body, badge and ground ring, and its <see cref="Controll"/> wired to them; the
    /// caller gives it its name, tag and layer first and its own settings after.
    /// </summary>
    public static Controll Leader(GameObject leader, GameObject petTemplate, int poolSize, float speed)
    {
        leader.With<SphereCollider>(c =>
            {
                c.Radius = 0.6f;
                c.Center = new Vector3(0f, 0.6f, 0f);
            })
            .With<Rigidbody>(r => r.Mass = 5f);
        var badge = CountBadge(leader);
        var controll = leader.AddComponent<Controll>();
        controll.minionPrabaf = petTemplate;
        controll.maxMinions = poolSize;
        controll.speed = speed;
        controll.countPetsBox = badge;
        controll.score_box = ScoreBox(leader);
        controll.text = badge.Transform.Find("count")!.GameObject;
        controll.textName = badge.Transform.Find("name")!.GameObject;
        return controll;
    }

    /// <summary>
    /// A pet as its leader clones it: the pet behaviour switched off until it is shown, a light body
    /// that gets shoved around, and a body and backpack that take the crowd's colours.
    /// </summary>
    private static GameObject PetTemplate()
    {
        var pet = GameObject.CreateTemplate("minion")
            .With<SphereCollider>(c =>
            {
                c.Radius = 0.28f;
                c.Center = new Vector3(0f, 0.3f, 0f);
            })
            .With<Rigidbody>();
        var minion = pet.AddComponent<Minion>();
        minion.Enabled = false;
        minion.body = Part(pet, "body", Models.PetBody, AnimationClipKind.Waddle);
        minion.backpack = Part(pet, "backpack", Models.PetBackpack, AnimationClipKind.Bob);
        minion.shieldEffect = pet.CreateChild("shieldEffect").Local(0f, 0.35f, 0f).Scaled(0.9f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Ring;
                r.Color = Palette.Sky.WithAlpha(0.8f);
                r.Billboard = true;
            })
            .Inactive();

        // The arrival burst and the new-pet sparkle both ride on a pet as it shows up.
        pet.Transform.KeepRoomForChildren(pet.Transform.ChildCount + 2);
        return pet;
    }

    private static GameObject Part(GameObject pet, string name, Model model, AnimationClipKind clip)
    {
        var part = pet.CreateChild(name);
        model.AddTo(part);
        part.With<Animation>(a =>
        {
            a.PlayOnAwake = clip;
            a.Speed = 2.5f;
            a.Enabled = false;
        });
        return part;
    }

    private static GameObject Hero(GameObject petTemplate, GameObject joystickBase, GameObject joystickKnob)
    {
        var hero = new GameObject(MatchObjects.Hero).Tagged(Tags.MainMinion).OnLayer(Layers.Hero)
            .With<AudioSource>(a => a.Clip = Sounds.Gulp);
        var controll = Leader(hero, petTemplate, PoolSize, HeroSpeed);
        controll.chanceDouble = 10;
        controll.colorPlayer = HeroColour;
        controll.JoystickBase = joystickBase;
        controll.Stick = joystickKnob;
        return hero;
    }

    /// <summary>The badge floating over a leader: its crowd size, its name, and the boost and shield marks.</summary>
    private static GameObject CountBadge(GameObject leader)
    {
        var badge = leader.CreateChild("countPetsBox").Local(0f, 2f, 0f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Badge;
                r.Billboard = true;
                r.SortingOrder = 10;
            })
            .With<CountPetsBox>();
        badge.Child("count", c => c.Local(0f, 0f, -0.01f).With<TextMesh>(t => Label(t, 0.5f)).With<OnTextLayer>());
        badge.Child("name", n => n.Local(0f, 0.55f, 0f).With<TextMesh>(t => Label(t, 0.4f)).With<OnTextLayer>());
        badge.Child(MatchObjects.BoostIcon, b => b.Local(0.75f, 0f, 0f).Scaled(0.45f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.SpeedIcon;
            r.Billboard = true;
            r.SortingOrder = 11;
        }));
        badge.Child(MatchObjects.ShieldMark, s => s.Local(-0.75f, 0f, 0f).Scaled(0.45f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.ShieldIcon;
            r.Color = Palette.Sky;
            r.Billboard = true;
            r.SortingOrder = 11;
        }));
        return badge;
    }

    private static GameObject ScoreBox(GameObject leader) =>
        leader.CreateChild("score_box").Local(0f, 0.05f, 0f).Turned(90f, 0f, 0f).Scaled(1.6f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Ring;
                r.Color = Color.White.WithAlpha(0.6f);
            });

    private static void Label(TextMesh text, float characterSize)
    {
        text.CharacterSize = characterSize;
        text.FontSize = 10;
        text.Color = Color.White;
    }

    /// <summary>One effect for the whole field: whoever needs it moves it over and wakes it, and it parks itself after.</summary>
    private static void SharedEffect(string name, Color colour) =>
        new GameObject(name).At(999f, 999f, 999f)
            .With<ParticleEmitter>(p =>
            {
                p.Mode = EmissionMode.Loop;
                p.Rate = 40f;
                p.MaxParticles = 64;
                EffectLooks.FadingSparks(p, colour, lifetime: 0.5f, speed: 2.5f, size: 0.25f);
                p.PlayOnAwake = true;
            })
            .With<GoAwayCoordinate999>(g => g.Enabled = false);

    /// <summary>
    /// The master "+1": never shown itself, cloned for every popup, and nothing keeps a popup once it
    /// goes. Food regrows long after a popup has gone, so at most every bed's item shows at once,
    /// with the pet that ate it, and a popup for each leader eaten.
    /// </summary>
    private static void CountPopup() =>
        new GameObject(MatchObjects.CountPopup).At(0f, -999f, 0f)
            .With<TextMesh>(t =>
            {
                t.Text = "+1";
                t.CharacterSize = 0.6f;
                t.Color = Color.FromBytes(255, 244, 120);
            })
            .With<OnTextLayer>(o => o.Order = PopupOrder)
            .With<textCountPet>()
            .RecyclingClones()
            .PreparingClones((2 * MatchField.GardenSpots) + MatchRivals.Count);
}
