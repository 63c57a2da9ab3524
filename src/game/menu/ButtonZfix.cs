namespace PetParade.Game.Menu;

/// <summary>A pulse on game time: it stands still while the game is frozen.</summary>
public sealed class ButtonZfix : ScalePulse
{
    protected override float FrameTime => Time.DeltaTime;
}
