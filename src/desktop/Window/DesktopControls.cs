using PetParade.Platform;

namespace PetParade.Desktop.Window;

/// <summary>
/// The desktop's rules on top of an input source, the real devices or a script alike: Esc clicks
/// the pause control (or resume while paused). Which presses steer is the engine's UI step's rule.
/// </summary>
public sealed class DesktopControls(IInputSource source) : IInputSource
{
    private readonly PauseShortcut pause = new();

    public void Poll(InputSnapshot frame)
    {
        source.Poll(frame);
        pause.Apply(frame);
    }
}
