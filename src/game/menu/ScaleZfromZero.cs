namespace PetParade.Game.Menu;

/// <summary>
/// A control that grows out of nothing at <see cref="startSpeed"/>, overshoots to
/// <see cref="ScalePulse.scale"/> times its size and settles, then keeps pulsing at
/// <see cref="zoomSpeed"/>. Runs on real time.
/// </summary>
public sealed class ScaleZfromZero : ScalePulse
{
    private const float FromNothing = 0.01f;

    // The first shrink ends at once (from nothing); the second is the end of the appearance.
    private const int ShrinksToAppear = 2;

    public float zoomSpeed;
    public float startSpeed;
    public int trig;

    protected override float FrameTime => Time.UnscaledDeltaTime;

    protected override void Begin()
    {
        speed = startSpeed == 0f ? DefaultSpeed : startSpeed;
        sc = FromNothing;
        Transform.LocalScale = Vector3.Zero;
    }

    protected override void OnShrunk()
    {
        trig++;
        if (trig >= ShrinksToAppear)
        {
            speed = zoomSpeed;
        }
    }
}
