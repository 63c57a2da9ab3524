namespace PetParade.Game.Localization;

/// <summary>A picture with words on it: shows the sprite of the current language, swapped in the frame after a switch.</summary>
public sealed class LocalizationImage : Component
{
    /// <summary>The language whose sprite shows now (not a text key).</summary>
    public string key = "";

    public Sprite? zh;
    public Sprite? en;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (key != LocalizationManager.GetInstance.language)
        {
            Show();
        }
    }

    private void Show()
    {
        key = LocalizationManager.GetInstance.language;
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        if (key == LocalizationManager.chinese)
        {
            image.Sprite = zh;
        }
        else if (key == LocalizationManager.english)
        {
            image.Sprite = en;
        }
    }
}
