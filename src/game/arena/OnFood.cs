using PetParade.Game.Match;

namespace PetParade.Game.Arena;

/// <summary>A food item on a bed: the first pet or live leader to reach it eats it for one score step.</summary>
public sealed class OnFood : Component
{
    private const int StepAmount = 20;
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

    // Two mouths can reach the item in the same physics step; the first one has it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.IsDestroyPending || !Feed(other))
        {
            return;
        }

        Destroy(GameObject);
        CountPopup.Show(Transform.Position + PopupLift, "+1");
        Camera.Main?.GetComponent<AudioSource>()?.Play();
    }

    // A pet's bite shows its own "+1" over the pet as well; a leader's bite shows only the one here.
    private static bool Feed(Collider other)
    {
        if (other.Tag == Tags.Minion && other.GetComponent<Minion>() is { } pet)
        {
            pet.EatFood();
            return true;
        }

        if (other.Tag == Tags.MainMinion && other.GetComponent<Controll>() is { } leader)
        {
            leader.SetScore(StepAmount);
            return true;
        }

        return false;
    }
}
