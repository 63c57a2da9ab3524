namespace PetParade.Game.Match;

/// <summary>
/// The panel that holds the extra-time countdown ring. It stays in the scene all match, parked far
/// above the view, and only drops into view while the extra-time offer is open.
/// </summary>
internal sealed class ExtraTimePanel
{
    private const float Shift = 9999f;

    private readonly GameObject? panel;
    private readonly Image? ring;

    public ExtraTimePanel(GameObject? panel, Image? ring)
    {
        this.panel = panel;
        this.ring = ring;
    }

    public void Show() => ScreenHanger.Lift(panel, -Shift);

    public void Hide() => ScreenHanger.Lift(panel, Shift);

    public void Remove() => GameObject.Destroy(panel);

    public void Fill(float amount)
    {
        if (ring is not null)
        {
            ring.FillAmount = amount;
        }
    }
}
