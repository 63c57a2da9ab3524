/*
 * Lays out two buttons on a centred card, from the screen size at each call, and answers the press
 * HostOverlays routes in by name.
 */
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Host.Overlays;

/// <summary>Asks whether to leave the game: yes quits, no (or Esc) goes back to it.</summary>
public sealed class ExitQuestion(HostTexts texts) : HostOverlay
{
    public static readonly Vector2 CardSize = new(620f, 290f);
    private static readonly Vector2 ButtonSize = new(230f, 76f);

    public HostTexts Texts { get; } = texts;

    public override int ButtonCount => 2;

    public override OverlayButton ButtonAt(int index, Vector2 screen)
    {
        var card = OverlayLayout.Card(screen, CardSize);
        // The shares mirror each other about the middle: on an 1100×680 screen the centres fall at
        // x = 413.6 and 686.4, leaving 42.8 pixels between the buttons.
        return index switch
        {
            0 => new(OverlayButtons.Yes, Texts.ExitYes, OverlayLayout.ButtonOnCard(card, screen, ButtonSize, 0.28f)),
            1 => new(OverlayButtons.No, Texts.ExitNo, OverlayLayout.ButtonOnCard(card, screen, ButtonSize, 0.72f)),
            _ => base.ButtonAt(index, screen),
        };
    }

    public override void Press(string button)
    {
        if (button == OverlayButtons.Yes)
        {
            Application.Quit();
        }

        // Runs after yes too, so HostOverlays can move on to the next waiting overlay.
        Close();
    }
}
