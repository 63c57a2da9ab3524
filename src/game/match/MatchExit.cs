namespace PetParade.Game.Match;

/// <summary>The way out of a match to another scene.</summary>
internal static class MatchExit
{
    // A refused load leaves the match as it is, so time runs again only when the match really ends.
    public static void LeaveTo(string scene)
    {
        if (SceneManager.LoadScene(scene) is not null)
        {
            Time.TimeScale = 1f;
        }
    }
}
