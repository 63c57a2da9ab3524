namespace PetParade.Game.Localization;

/// <summary>
/// Sets the table up as the scene is created, beside the bridge it asks for the channel, so the
/// components that read "lang" themselves as they are created (the rivals' names) read this run's language.
/// </summary>
public sealed class LanguageTableStart : Component
{
    protected override void Awake() => _ = LocalizationManager.GetInstance;
}
