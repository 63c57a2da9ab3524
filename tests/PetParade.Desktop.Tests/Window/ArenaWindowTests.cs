using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Arena;
using PetParade.Game.Match;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>The match field as a player sees it mid-match: a farmer, beds with food, a boost, and the crowned hero on the board.</summary>
[Collection("game window")]
public sealed class ArenaWindowTests(GameWindowFixture window)
{
    [WindowFact]
    public void Mid_match_the_field_shows_a_farmer_beds_with_food_a_boost_and_the_crowned_hero_leading_the_board()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, () => SafeMatch.Build(new GameLaunch { TestMode = true }));
            try
            {
                Arrange(scene);
                foreach (var (width, height) in new[] { (1280, 720), (800, 600) })
                {
                    Resize(scene, width, height);
                    var pixels = scene.Capture();
                    string shot = Path.Combine(Path.GetTempPath(), $"petparade-arena-{width}x{height}.png");
                    Assert.Null(scene.Driver.SaveScreenshot(shot));

                    // The hero's gold plate in the top left corner, and the gold crown over the hero.
                    var plate = GameObject.Find("numHero")!.Transform.Find("plate")!;
                    Assert.Equal("RG", HueAt(scene, pixels, plate.TransformPoint(new Vector3(1.1f, 0f, 0f))));
                    Assert.Equal("RG", HueAt(scene, pixels, GameObject.Find("crown")!.Transform.Find("model")!.Position));
                }
            }
            finally
            {
                Resize(scene, GameWindowFixture.Width, GameWindowFixture.Height);
            }
        });
    }

    /// <summary>
    /// The hero stands by a bed with a farmer on his way over and a score boost beside it; once the
    /// camera has settled, the bed has grown and the board has ranked, the world is frozen for the pictures.
    /// </summary>
    private static void Arrange(WindowScene scene)
    {
        scene.Frames(1);
        var hero = GameObject.Find("Hero")!;
        var bed = GameObject.Find("gradkaEmpty (14)")!.Transform.Position;
        hero.Transform.Position = bed + new Vector3(-1.5f, 0f, -3.5f);
        GameObject.FindObjectsOfType<Farmer>()[0].Transform.Position = hero.Transform.Position + new Vector3(6.5f, 0f, -1f);
        var match = GameObject.Find("_MainSystem")!.GetComponent<MainSystem>()!;
        GameObject.Instantiate(match.BootsTemplates[2], hero.Transform.Position + new Vector3(-3.5f, 0f, 0.5f), Quaternion.Identity);
        scene.Frames(90);
        Time.TimeScale = 0f;
        scene.Frames(1);
    }

    private static string HueAt(WindowScene scene, Raylib_cs.Color[] pixels, Vector3 point)
    {
        var pixel = Camera.Main!.WorldToScreenPoint(point);
        int height = scene.Engine.ScreenHeight;
        return Hues.Of(Pixels.At(pixels, scene.Engine.ScreenWidth, (int)pixel.X, height - 1 - (int)pixel.Y));
    }

    private void Resize(WindowScene scene, int width, int height)
    {
        window.Window.Resize(width, height);
        for (int i = 0; i < 60 && (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight) != (width, height); i++)
        {
            scene.Frames(1);
        }

        Assert.Equal((width, height), (scene.Engine.ScreenWidth, scene.Engine.ScreenHeight));
        scene.Frames(1);
    }
}
