using System.Numerics;
using PetParade.Desktop.Host;
using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// The desktop's rules on top of an input source, the real devices or a script alike: while one
/// of our host's overlays is open it takes the frame's input and the game gets none; otherwise Esc
/// clicks the pause control (or resume while paused). Which presses steer is the engine's UI step's rule.
/// </summary>
public sealed class DesktopControls(IInputSource source) : IInputSource
{
    private readonly PauseShortcut pause = new();

    public void Poll(InputSnapshot frame)
    {
        source.Poll(frame);
        var engine = Engine.Current;
        if (DesktopHost.OverlaysOf(engine) is { } overlays
            && overlays.Step(frame, engine.Clock.UnscaledDeltaTime, new Vector2(engine.ScreenWidth, engine.ScreenHeight)))
        {
            // An Esc the overlay took must not click pause once it closes.
            pause.Forget();
            return;
        }

        pause.Apply(frame);
    }
}
