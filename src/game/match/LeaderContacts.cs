using PetParade.Game.Progress;

namespace PetParade.Game.Match;

/// <summary>
/// What a leader does to what it runs into: another crowd's pet is taken for one score step, and a
/// smaller, unshielded leader is eaten for a handful of them. The bigger side of a contact acts, so
/// equal crowds leave each other alone.
/// </summary>
internal sealed class LeaderContacts
{
    private const int StepAmount = 20;
    private const float KillEffectSeconds = 0.5f;
    private static readonly Vector3 EffectLift = new(0f, 0.5f, 0f);
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

    private readonly Controll leader;

    public LeaderContacts(Controll leader) => this.leader = leader;

    public void Touch(GameObject other)
    {
        TryTakePet(other);
        TryEatLeader(other);
    }

    // A pet still under its first second, or under its leader's shield, cannot be taken; nor can one
    // another leader took earlier in this same physics step.
    private void TryTakePet(GameObject other)
    {
        if (other.Tag != Tags.Minion || !other.ActiveInHierarchy || other.GetComponent<Minion>() is not { } pet)
        {
            return;
        }

        if (!pet.CheckKill() || !pet.Hero.Exists() || pet.Hero == leader.GameObject)
        {
            return;
        }

        SharedEffect.ShowAt(leader.killEffect, other.Transform.Position + EffectLift, KillEffectSeconds);
        pet.DestroyMinion();
        pet.Hero!.GetComponent<Controll>()?.MinusPet();
        leader.SetScore(StepAmount);
    }

    // A leader already eaten in this step stays eaten once: one defeat, one payout.
    private void TryEatLeader(GameObject other)
    {
        if (other.Tag != Tags.MainMinion || other.IsDestroyPending || other.GetComponent<Controll>() is not { } prey)
        {
            return;
        }

        if (prey.countPet >= leader.countPet || prey.iShield >= 0f)
        {
            return;
        }

        if (!leader.bot)
        {
            leader.GetComponent<AudioSource>()?.Play();
        }

        SharedEffect.ShowAt(leader.killEffect, other.Transform.Position + EffectLift, KillEffectSeconds);
        bool playerEaten = other.Name == MatchObjects.Hero;
        if (playerEaten)
        {
            leader.MainSystem?.SendMessage(MessageNames.GameFinished);
        }

        GameObject.Destroy(other);
        int steps = 5 * PlayerPrefs.GetInt(Keys.BonusPetsSkill) + 5;
        CountPopup.Show(leader.Transform.Position + PopupLift, "+" + steps);
        for (int i = 0; i < steps; i++)
        {
            leader.SetScore(StepAmount);
        }

        if (playerEaten)
        {
            SceneSound.Play(MatchObjects.Ouch);
            SceneSound.PlayDefeat();
        }
    }
}
