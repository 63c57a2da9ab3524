using PetParade.Game.Match;

namespace PetParade.Game.Arena;

/// <summary>
/// A boost pickup: the first pet or live leader to reach it gives its crowd's leader ten seconds of
/// speed or of shield, or a burst of score steps. A pet's pickup trades a running boost of the
/// other kind for this one and doubles the burst; the leader's own keeps the other boost running.
/// </summary>
public sealed class OnBoost : Component
{
    /// <summary>The kinds of boost a scene can give a pickup in <see cref="nameBoost"/>.</summary>
    public const string SpeedUp = "speedUp";
    public const string Shield = "shield";
    public const string Crowd = "crowd";

    private const float BoostSeconds = 10f;
    private const float Ended = -1f;
    private const int PetCrowdSteps = 50;
    private const int LeaderCrowdSteps = 25;
    private const int StepAmount = 20;
    private const float SinkDepth = 999f;
    private const float SecondsToDestroy = 2f;

    public string nameBoost = "";
    public GameObject? effect;

    // Set once collected: every mouth that reached the pickup in the same physics step still reports it.
    private bool collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (collected)
        {
            return;
        }

        if (other.Tag == Tags.Minion && other.GetComponent<Minion>()?.Hero?.GetComponent<Controll>() is { } owner)
        {
            Give(owner, byPet: true);
            Collect(owner);
        }
        else if (other.Tag == Tags.MainMinion && other.GetComponent<Controll>() is { } leader)
        {
            Give(leader, byPet: false);
            Collect(leader);
        }
    }

    private void Give(Controll leader, bool byPet)
    {
        switch (nameBoost)
        {
            case SpeedUp:
                if (byPet)
                {
                    leader.iShield = Ended;
                }

                leader.iSpeed = BoostSeconds;
                break;
            case Shield:
                if (byPet)
                {
                    leader.iSpeed = Ended;
                }

                leader.iShield = BoostSeconds;
                break;
            case Crowd:
                int steps = byPet ? PetCrowdSteps : LeaderCrowdSteps;
                for (int i = 0; i < steps; i++)
                {
                    leader.SetScore(StepAmount);
                }

                break;
        }
    }

    // Sunk out of reach and sight at once, gone once its sound has had time to play.
    private void Collect(Controll leader)
    {
        collected = true;
        if (effect is not null)
        {
            Instantiate(effect, Transform.Position, Transform.Rotation);
        }

        Transform.Translate(new Vector3(0f, -SinkDepth, 0f));
        Destroy(GameObject, SecondsToDestroy);
        if (!leader.bot)
        {
            GetComponent<AudioSource>()?.Play();
        }
    }
}
