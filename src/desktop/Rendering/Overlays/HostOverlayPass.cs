/*
 * Picks a painter by the runtime type of the host's current overlay and hands it the window size
 * as a vector. Both painters are built once over the same OverlayPainter, so they share its font
 * and glyph supply.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Host;
using PetParade.Desktop.Host.Overlays;

namespace PetParade.Desktop.Rendering.Overlays;

/// <summary>Draws the host's open overlay over everything else; with none open it costs nothing.</summary>
internal sealed class HostOverlayPass
{
    private readonly VideoClipPainter video;
    private readonly DialogPainter dialogs;

    public HostOverlayPass(FontAtlas font, GlyphSupply glyphs)
    {
        var painter = new OverlayPainter(font, glyphs);
        video = new VideoClipPainter(painter);
        dialogs = new DialogPainter(painter);
    }

    public void Draw(HostOverlays? overlays, int width, int height)
    {
        var screen = new Vector2(width, height);
        switch (overlays?.Current)
        {
            // A clip with no length fails this guard, so its picture is skipped. A null host or no
            // current overlay matches no case and draws nothing.
            case VideoOverlay clip when clip.Seconds > 0f:
                video.Draw(clip, screen);
                break;
            case ToastOverlay toast:
                dialogs.Toast(toast, screen);
                break;
            case ExitQuestion question:
                dialogs.Question(question, screen);
                break;
            case InfoPanel panel:
                dialogs.Panel(panel, screen);
                break;
        }
    }
}
