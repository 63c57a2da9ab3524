using Raylib_cs;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Input fed to raylib the way it replays recorded sessions, so the window's own device code reads it.</summary>
internal static class InjectedInput
{
    // raylib's automation event types.
    public const uint KeyUp = 1;
    public const uint KeyDown = 2;
    public const uint MouseUp = 5;
    public const uint MouseDown = 6;
    public const uint MouseMove = 7;

    public static unsafe void Play(uint type, int first, int second = 0)
    {
        var input = new AutomationEvent { Type = type };
        input.Params[0] = first;
        input.Params[1] = second;
        Raylib.PlayAutomationEvent(input);
    }
}
