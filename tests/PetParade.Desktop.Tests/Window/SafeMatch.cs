using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>
/// The match scene with a hero that starts bigger than any rival, so rivals flee it instead of
/// eating it, and a test can play through every screen of the match.
/// </summary>
internal static class SafeMatch
{
    public const int HeadStart = 40;

    public static void Build(GameLaunch launch)
    {
        PlayerPrefs.SetInt(Keys.StartPetsSkill, HeadStart);
        MatchScene.Build(launch);
    }
}
