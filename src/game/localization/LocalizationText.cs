namespace PetParade.Game.Localization;

/// <summary>
/// Shows the current language's text for <see cref="key"/> on its object's text, every frame, so a
/// switch shows in the next frame and a text written by anything else does not stay.
/// </summary>
public sealed class LocalizationText : Component
{
    public string key = " ";

    protected override void Start() => setText();

    protected override void Update() => setText();

    public void setText()
    {
        string shown = LocalizationManager.GetInstance.GetShownValue(key) ?? "";
        if (GetComponent<TextMesh>() is { } mesh)
        {
            mesh.Text = shown;
        }
        else if (GetComponent<Text>() is { } text)
        {
            text.Content = shown;
        }
    }
}
