namespace PetParade.Game.Localization;

/// <summary>A control's language switch.</summary>
public sealed class ButtonClick : Component
{
    public void onChangeLangClick() => LanguageSwitch.Toggle();
}
