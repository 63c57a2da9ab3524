namespace PetParade.Game.Arena;

/// <summary>
/// Eases the match camera toward a fixed spot above and behind the hero. Only the position moves:
/// the tilt set in the scene stays, so the field scrolls without the view ever turning.
/// </summary>
public sealed class CameraMovement : Component
{
    // World axes, not the hero's: turning the hero must not swing the camera round.
    private static readonly Vector3 Offset = new(0f, 18f, -15.5f);

    public float speed;   // easing rate per second
    public GameObject? hero;

    protected override void Start() => hero = GameObject.Find(MatchObjects.Hero);

    // After every frame's work, so the camera sees where the hero ended up this frame.
    protected override void LateUpdate()
    {
        if (!hero.Exists())
        {
            return;
        }

        var goal = hero!.Transform.Position + Offset;
        float amount = Mathf.Clamp01(Time.DeltaTime * speed);
        Transform.Position = Vector3.Lerp(Transform.Position, goal, amount);
    }
}
