namespace PetParade.Game.Menu;

/// <summary>
/// Hides its caption while <see cref="cover"/> stands shown in front of it: captions are drawn over
/// everything, so the caption of a covered control would show through the cover.
/// </summary>
public sealed class CaptionUnderCover : Component
{
    public GameObject? cover;

    private TextMesh? caption;

    protected override void Awake() => caption = GetComponent<TextMesh>();

    // After every action of the frame, so the caption never shows for a frame with its cover.
    protected override void LateUpdate()
    {
        if (caption is not null && cover is not null)
        {
            caption.Enabled = cover.Transform.LocalPosition != MainMenu.Shown;
        }
    }
}
