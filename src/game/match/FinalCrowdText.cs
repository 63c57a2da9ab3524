namespace PetParade.Game.Match;

/// <summary>
/// Writes the hero's crowd at the finish on the results, beside its label. Written as the match
/// ends, because a hero
/// eaten in that frame is gone before the results' own components first run.
/// </summary>
internal static class FinalCrowdText
{
    public static void Show(Controll? hero)
    {
        if (GameObject.Find(MatchObjects.FinalCrowd)?.GetComponent<TextMesh>() is not { } label)
        {
            return;
        }

        label.ShowNumber(hero?.countPet ?? 0);
    }
}
