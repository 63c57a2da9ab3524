namespace PetParade.Game.Services;

/// <summary>TODO(menu): the addresses the game opens, read from the shipped settings file or the environment.</summary>
public static class GameLinks
{
    public static string StorePage => "https://example.invalid/store";

    public static string SocialPage => "https://example.invalid/social";
}
