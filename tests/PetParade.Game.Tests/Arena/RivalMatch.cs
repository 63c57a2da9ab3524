using PetParade.Game.Arena;
using PetParade.Game.Hud;
using PetParade.Game.Match;
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Arena;

/// <summary>
/// The hero and one rival as the match scene would author the rival: a digit-led name, a pointer
/// template, <see cref="Bot"/> and <see cref="RivalBrain"/>, and the Ignore Raycast layer, so its
/// look ahead starts outside its own body. Both leaders stand still and cannot be shoved, so a test
/// places the rival exactly; the bed spots and the voice objects are optional.
/// </summary>
internal sealed class RivalMatch : IDisposable
{
    public const string RivalName = "1Rival";
    public const string PointerName = "Arrow";

    public RivalMatch(Vector3 heroAt = default, int seed = 1)
    {
        Crowds = new CrowdScene(seed);
        Pointer = PointerTemplate();
        Crowds.AddHero(heroAt, Unshoved).AddRival(RivalName, heroAt + new Vector3(100f, 0f, 0f), rival =>
        {
            Unshoved(rival);
            rival.speed = 0f;
            rival.GameObject.Layer = Layers.IgnoreRaycast;
            rival.GameObject.AddComponent<Bot>().Arrow = Pointer;
            rival.GameObject.AddComponent<RivalBrain>();
        }).Load();
        Hero = CrowdScene.Leader(MatchObjects.Hero);
        Rival = CrowdScene.Leader(RivalName);
        Bot = Rival.GetComponent<Bot>()!;
        Game.Step();
    }

    public CrowdScene Crowds { get; }

    public GameTestEngine Game => Crowds.Game;

    public GameObject Pointer { get; }

    public Controll Hero { get; }

    public Controll Rival { get; }

    public Bot Bot { get; }

    public GameObject Container => GameObject.Find(RivalName + "Main")!;

    /// <summary>Puts the rival <paramref name="distance"/> from the hero along +x.</summary>
    public RivalMatch Place(float distance)
    {
        Rival.Transform.Position = Hero.Transform.Position + new Vector3(distance, 0f, 0f);
        return this;
    }

    /// <summary>Past the rival's start-up delay, so it checks its distance from the next frame on.</summary>
    public RivalMatch Awake()
    {
        Bot.timer = 2.31f;
        return this;
    }

    /// <summary>One frame in which the rival takes a think step.</summary>
    public void Think()
    {
        Rival.timer2 = 1f;
        Game.Step();
    }

    /// <summary>The 24 bed spots, spread out along a far line.</summary>
    public Vector3[] AddSpots()
    {
        var spots = new Vector3[24];
        for (int i = 0; i < spots.Length; i++)
        {
            spots[i] = new Vector3((i * 4f) - 46f, 0f, 60f);
            new GameObject(MatchObjects.RoamingSpot(i)).Transform.Position = spots[i];
        }

        return spots;
    }

    public void AddVoices()
    {
        for (int number = 1; number <= 11; number++)
        {
            new GameObject(MatchObjects.Voice(number)).AddComponent<AudioSource>().Clip = new AudioClip("call" + number, new float[441], 44100);
        }
    }

    public void Dispose() => Crowds.Dispose();

    private static void Unshoved(Controll leader) => leader.GetComponent<Rigidbody>()!.IsKinematic = true;

    /// <summary>Two parts, each with a pointer, and a mark under one of them that is not a part.</summary>
    private static GameObject PointerTemplate()
    {
        var pointer = GameObject.CreateTemplate(PointerName);
        pointer.CreateChild("turner").AddComponent<ArrowGUI>();
        var arrow = pointer.CreateChild("arrow");
        arrow.AddComponent<ArrowGUI>();
        arrow.CreateChild("mark").AddComponent<ArrowGUI>();
        return pointer;
    }
}
