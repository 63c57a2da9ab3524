/*
 * Loads the match scene with a fixed seed, lets it settle for three steps, and checks the
 * computer-played leaders and the on-screen pointers to them. One test reads how they are set up,
 * one lets them roam and compares each one's live state with its distance from the hero, and one
 * places a rival at a known offset and compares directions in screen pixels. The last two raise
 * pet counts by hand, so that no leader they depend on is eaten while time passes.
 */
using PetParade.Game.Arena;
using PetParade.Game.Hud;
using PetParade.Game.Match;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

/// <summary>The nine rivals as the match scene sets them up, played in the real scene.</summary>
public sealed class MatchRivalsTests : IDisposable
{
    private readonly GameTestEngine game = new(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }), seed: 5);

    public MatchRivalsTests()
    {
        game.Load(MatchScene.Name);
        game.Step(3);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Searches the scene on each use and leaves out the hero by its bot flag; a test that needs
    /// one fixed set keeps the array in a local.
    /// </summary>
    private static Controll[] Rivals => GameObject.FindObjectsOfType<Controll>().Where(c => c.bot).ToArray();

    [Fact]
    public void Nine_named_rivals_of_mixed_difficulty_each_with_its_own_pointer_and_colour()
    {
        var rivals = Rivals;
        Assert.Equal(9, rivals.Length);
        Assert.All(rivals, r => Assert.True(char.IsAsciiDigit(r.GameObject.Name[0]), r.GameObject.Name));
        // Nine rivals share six values, so some repeat, but each value from 0 to 5 must occur at
        // least once.
        Assert.Equal([0, 1, 2, 3, 4, 5], rivals.Select(r => r.countRank).Distinct().Order());
        Assert.All(rivals, r => Assert.False(string.IsNullOrEmpty(r.names)));
        Assert.All(rivals, r => Assert.Equal(80, r.maxMinions));
        Assert.Equal(rivals.Length, rivals.Select(r => r.GameObject.Name).Distinct().Count());

        var pointers = GameObject.FindObjectsOfType<ArrowGUI>();
        Assert.Equal(rivals.Length, pointers.Length);
        Assert.All(pointers, p => Assert.Same(Camera.Main!.Transform, p.Transform.Parent!.Parent));
        Assert.All(rivals, r => Assert.Equal(1.7f, r.colorPlayer.A, 3));
        // The second argument of Range is a count, so this asks for voices 1 to 11, each with a
        // clip assigned.
        Assert.All(Enumerable.Range(1, 11), n => Assert.NotNull(GameObject.Find(MatchObjects.Voice(n))?.GetComponent<AudioSource>()?.Clip));
    }

    [Fact]
    public void Rivals_roam_the_field_and_the_ones_near_the_hero_go_live_with_their_crowds()
    {
        // A hero bigger than any rival is fled from, not eaten, and stays to be measured from.
        GameObject.Find(MatchObjects.Hero)!.GetComponent<Controll>()!.countPet = 500;
        // Keyed by the component, so each rival is later compared with its own start, whatever
        // order a new search returns.
        var starts = Rivals.ToDictionary(r => r, r => r.Transform.Position);
        game.StepSeconds(12f);

        // This is the straight line from the start, not the path walked: a rival that circles back
        // to within 5 units would fail.
        Assert.All(starts, s => Assert.True(Vector3.Distance(s.Key.Transform.Position, s.Value) > 5f, $"{s.Key.GameObject.Name} stood still"));
        var hero = GameObject.Find(MatchObjects.Hero)!.Transform.Position;
        foreach (var rival in Rivals)
        {
            var bot = rival.GetComponent<Bot>()!;
            float distance = Vector3.Distance(rival.Transform.Position, hero);
            // Distances from 24 to 26 are left unjudged, so that a rival just crossing the
            // switching distance cannot fail the test. One at 25.3 passes live or dormant.
            if (distance < 24f)
            {
                Assert.True(bot.activ, $"{rival.GameObject.Name} is {distance:0.0} from the hero and still dormant");
                Assert.Equal(Tags.MainMinion, rival.GameObject.Tag);
            }
            else if (distance > 26f)
            {
                Assert.False(bot.activ);
            }
        }
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(-20f, 0f)]
    [InlineData(0f, 20f)]
    [InlineData(0f, -20f)]
    [InlineData(14f, 14f)]
    public void A_pointer_on_the_screen_points_the_way_its_rival_lies_from_the_hero(float dx, float dz)
    {
        var hero = GameObject.Find(MatchObjects.Hero)!.Transform;
        var rival = Rivals[0].Transform;

        // Bigger than every other rival and smaller than the hero: nobody eats anybody meanwhile.
        hero.GameObject.GetComponent<Controll>()!.countPet = 500;
        Rivals[0].countPet = 400;
        // The offsets are of like length, 20 along an axis and about 19.8 for (14, 14), so the
        // rival starts nearer than the 24 units within which rivals go live.
        rival.Position = hero.Position + new Vector3(dx, 0f, dz);
        game.StepSeconds(3.5f);   // past the pointer's start-up delay, so it shows

        var camera = Camera.Main!;
        // Single also checks the pairing: it throws if no pointer, or more than one, belongs to
        // this rival.
        var pointer = GameObject.FindObjectsOfType<ArrowGUI>().Single(p => p.Bot == rival.GameObject);
        var arrow = camera.WorldToScreenPoint(pointer.sprite!.Transform.Position);
        var centre = camera.WorldToScreenPoint(pointer.Transform.Position);
        // Both directions are taken in pixels, because the camera's view can turn and foreshorten
        // directions on the ground.
        var fromHero = camera.WorldToScreenPoint(rival.Position) - camera.WorldToScreenPoint(hero.Position);
        var onScreen = Vector2.Normalize(new Vector2(arrow.X - centre.X, arrow.Y - centre.Y));
        var toRival = Vector2.Normalize(new Vector2(fromHero.X, fromHero.Y));
        // For unit vectors the dot product is the cosine of the angle between them, so above 0.8
        // means within about 37 degrees. An arrow pointing along the wrong axis gives about 0, and
        // a reversed one about -1.
        Assert.True(Vector2.Dot(onScreen, toRival) > 0.8f, $"the arrow points {onScreen}, the rival lies {toRival}");
    }
}
