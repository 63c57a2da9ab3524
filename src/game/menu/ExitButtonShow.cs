namespace PetParade.Game.Menu;

/// <summary>Keeps a control out of view for <see cref="timer"/> seconds after its scene started, then puts it back.</summary>
public sealed class ExitButtonShow : Component
{
    private static readonly Vector3 OutOfView = new(999f, 0f, 0f);

    public float timer;

    // Along the control's own right, so it leaves the view whichever way it faces.
    protected override void Start() => Transform.Translate(OutOfView);

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            Transform.Translate(-OutOfView);
            Destroy(this);
        }
    }
}
