using System.Globalization;
using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Scenes;

/// <summary>
/// The nine rival leaders, each named and steered by the game, with the pointer that shows where it
/// is and the voice lines rivals call out when they meet the hero.
/// </summary>
internal static class MatchRivals
{
    public const int PoolSize = 80;
    public const float RivalSpeed = 5.5f;

    /// <summary>
    /// The first digit of a rival's name is its difficulty: a far rival grows on one think step in
    /// (digit + 3), so the 0s and 1s run away with the board while the 5s stay small.
    /// </summary>
    private static readonly int[] Difficulty = [1, 3, 0, 2, 4, 1, 5, 2, 3];

    public static int Count => Difficulty.Length;

    /// <summary>How far from the view's centre the pointers circle, in view units at the HUD's distance.</summary>
    private const float PointerRadius = 0.85f;

    private const float PointerSize = 0.11f;

    private const int PointerOrder = 45;

    public static IReadOnlyList<GameObject> Build(GameObject petTemplate)
    {
        VoiceLines();
        var pointer = PointerTemplate();
        var rivals = new GameObject[Difficulty.Length];
        for (int i = 0; i < rivals.Length; i++)
        {
            rivals[i] = Rival(Difficulty[i] + "Rival" + (i + 1).ToString(CultureInfo.InvariantCulture), petTemplate, pointer);
        }

        return rivals;
    }

    /// <summary>
    /// A rival looks ahead with rays from inside its own body, so it keeps off the ray layer: it would
    /// otherwise always see itself in the way.
    /// </summary>
    private static GameObject Rival(string name, GameObject petTemplate, GameObject pointer)
    {
        var rival = new GameObject(name).Tagged(Tags.MainMinion).OnLayer(Layers.IgnoreRaycast);
        MatchCrowds.Leader(rival, petTemplate, PoolSize, RivalSpeed).bot = true;
        return rival
            .With<Names>()
            .With<Bot>(b => b.Arrow = pointer)
            .With<RivalBrain>();
    }

    /// <summary>
    /// The pointer as a rival clones it: the root hangs on the camera, the turning part sits in front
    /// of the view's centre, the arrow on its rim points up at roll 0, straight ahead of the hero.
    /// </summary>
    private static GameObject PointerTemplate()
    {
        var root = GameObject.CreateTemplate("Arrow");
        var turning = root.CreateChild("pointer").Local(0f, 0f, HudParts.Ahead);
        var marker = turning.CreateChild("metka");
        var arrow = turning.CreateChild("sprite").Local(0f, PointerRadius, 0f).Scaled(PointerSize)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.RivalArrow;
                r.SortingOrder = PointerOrder;
            });
        turning.With<ArrowGUI>(a =>
        {
            a.metka = marker;
            a.sprite = arrow;
        });
        return root;
    }

    private static void VoiceLines()
    {
        for (int number = 1; number <= Sounds.VoiceCount; number++)
        {
            var clip = Sounds.Voice(number);
            new GameObject(MatchObjects.Voice(number)).With<AudioSource>(a => a.Clip = clip);
        }
    }
}
