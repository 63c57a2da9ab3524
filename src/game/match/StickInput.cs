namespace PetParade.Game.Match;

/// <summary>
/// The on-screen stick as the player's leader reads it: whether it is pushed, and how far its knob
/// sits from its base on the screen.
/// </summary>
internal sealed class StickInput
{
    private readonly Joystick? joystick;
    private readonly GameObject basePart;
    private readonly GameObject knob;
    private readonly UIRect? baseRect;
    private readonly UIRect? knobRect;

    public StickInput(GameObject basePart, GameObject knob)
    {
        this.basePart = basePart;
        this.knob = knob;
        baseRect = basePart.GetComponent<UIRect>();
        knobRect = knob.GetComponent<UIRect>();
        joystick = GameObject.FindObjectOfType<Joystick>();
    }

    public bool IsPushed => joystick is not null && (joystick.Horizontal != 0f || joystick.Vertical != 0f);

    /// <summary>Knob minus base, right and up: screen pixels for canvas parts, world x and y otherwise.</summary>
    public Vector2 KnobOffset => PositionOf(knob, knobRect) - PositionOf(basePart, baseRect);

    private static Vector2 PositionOf(GameObject part, UIRect? rect)
    {
        if (rect is not null)
        {
            return rect.ScreenRect().Center;
        }

        var position = part.Transform.Position;
        return new Vector2(position.X, position.Y);
    }
}
