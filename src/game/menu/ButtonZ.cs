namespace PetParade.Game.Menu;

/// <summary>A pulse on real time, so it keeps drawing the eye while the game is frozen (a break, an offer).</summary>
public sealed class ButtonZ : ScalePulse
{
    protected override float FrameTime => Time.UnscaledDeltaTime;
}
