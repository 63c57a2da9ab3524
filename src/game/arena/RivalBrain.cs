using PetParade.Game.Content;
using PetParade.Game.Match;

namespace PetParade.Game.Arena;

/// <summary>
/// What steers a rival in place of the stick. About once a second it thinks: near the hero it
/// chases, or flees from a bigger crowd, now and then calling out; elsewhere it roams from bed spot
/// to bed spot, and far away its crowd changes without any pets on the field. Whatever it chose, a
/// look ahead steers it round what stands in the way. Between think steps it only turns toward its
/// target. Its state lives in the leader's own fields.
/// </summary>
public sealed class RivalBrain : Component, IRivalBrain
{
    private const float ThinkAfter = 0.7f;
    private const float TurnSpeed = 22f;
    private const float NearHero = 7.1f;
    private const float FarFromHero = 26f;
    private const float FleeReach = 5f;
    private const float VoicePause = 7f;
    private const int StepsPerSpot = 16;
    private const int SpotCount = 24;

    private static readonly string[] SpotNames = Numbered(0, SpotCount, MatchObjects.RoamingSpot);
    private static readonly string[] VoiceNames = Numbered(1, Sounds.VoiceCount, MatchObjects.Voice);

    public void Steer(Controll leader)
    {
        float dt = Time.DeltaTime;
        leader.voiceTimer -= dt;
        leader.timer2 += dt;
        if (leader.timer2 > ThinkAfter)
        {
            Think(leader);
        }

        leader.LookAtXZ(leader.target, TurnSpeed);
    }

    private static string[] Numbered(int first, int count, Func<int, string> name)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++)
        {
            names[i] = name(first + i);
        }

        return names;
    }

    private static void NearTheHero(Controll leader, GameObject hero)
    {
        if (leader.voiceTimer < 0f)
        {
            SceneSound.Play(VoiceNames[Random.Range(1, Sounds.VoiceCount + 1) - 1]);
            leader.voiceTimer = VoicePause;
        }

        var here = leader.Transform.Position;
        var heroAt = hero.Transform.Position;

        // Fleeing aims at a world point, not at a spot beside the rival: it runs off roughly away from the hero.
        leader.target = leader.HeroCountPet > leader.countPet ? (here - heroAt) * FleeReach : heroAt;
        leader.gradkaCount = 0;
    }

    private static void Roam(Controll leader, float heroDistance)
    {
        if (heroDistance > FarFromHero)
        {
            leader.BotCountSetting();
        }

        if (leader.gradkaCount == 0 && GameObject.Find(SpotNames[Random.Range(0, SpotCount)]) is { } spot)
        {
            leader.target = spot.Transform.Position;
        }

        leader.gradkaCount = leader.gradkaCount + 1 == StepsPerSpot ? 0 : leader.gradkaCount + 1;
    }

    private void Think(Controll leader)
    {
        leader.timer2 = Random.Range(-0.3f, 0.11f);
        var hero = leader.Hero;
        float distance = hero.Exists() ? Vector3.Distance(Transform.Position, hero!.Transform.Position) : 0f;
        if (hero.Exists() && distance < NearHero)
        {
            NearTheHero(leader, hero!);
        }
        else
        {
            Roam(leader, distance);
        }

        if (ObstacleDetour.Needed(Transform))
        {
            leader.target = ObstacleDetour.Target(Transform);
        }
    }
}
