using PetParade.Game.Match;
using PetParade.Game.Scenes;

namespace PetParade.Game.Tests.Scenes;

/// <summary>The fence round the match field, against the player's whole crowd pressing into it.</summary>
public class MatchFieldTests : IDisposable
{
    private const float FenceLine = 60f;

    private readonly GameTestEngine game = new(scenes: GameScenes.Registry(new GameLaunch { TestMode = true }));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The hero sets off near the fence on a heading (degrees from +z) and walks on into it for ten
    /// seconds: head on, at an angle (sliding north along it at <paramref name="slideSpeed"/>), and
    /// into two corners.
    /// </summary>
    [Theory]
    [InlineData(50f, 0f, 90f, 0f)]
    [InlineData(50f, 0f, 60f, 3f)]
    [InlineData(50f, 50f, 45f, 0f)]
    [InlineData(-50f, -45f, 225f, 0f)]
    public void A_crowd_pressed_into_the_fence_or_a_corner_stays_inside_and_its_leader_slides_along(float x, float z, float heading, float slideSpeed)
    {
        PlayerPrefs.SetInt("crowdBonus", 150);
        game.Load(MatchScene.Name);
        game.Step();
        var hero = GameObject.Find("Hero")!.GetComponent<Controll>()!;
        hero.Transform.Position = new Vector3(x, 0f, z);
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathf.Deg2Rad);
        game.Input.Tap(new Vector2(640, 200));

        float slideFrom = 0f;
        for (int second = 1; second <= 10; second++)
        {
            game.StepSeconds(1f);
            var outside = hero.allMinions.FindAll(p => p.ActiveSelf && !Inside(p.Transform.Position));
            Assert.True(outside.Count == 0, $"after {second} s {outside.Count} pets stand beyond the fence, one at {outside.FirstOrDefault()?.Transform.Position}");
            Assert.True(Inside(hero.Transform.Position), $"after {second} s the hero stands beyond the fence, at {hero.Transform.Position}");
            if (second == 5)
            {
                slideFrom = hero.Transform.Position.Z;
            }
        }

        Assert.Equal(hero.countPet, hero.allMinions.Count(p => p.ActiveSelf));
        // Pressing on at an angle keeps the stride along the fence; in a corner there is none.
        float slid = hero.Transform.Position.Z - slideFrom;
        Assert.InRange(slid, (0.9f * slideSpeed * 5f) - 0.3f, (slideSpeed * 5f) + 0.3f);
    }

    private static bool Inside(Vector3 position) => MathF.Abs(position.X) < FenceLine && MathF.Abs(position.Z) < FenceLine;
}
