namespace PetParade.Game.Menu;

/// <summary>
/// The bounce of a pressed control: it drops to 80 % of its size, grows to 110 % and settles at its
/// size, uniform on every axis, then removes itself. The press handlers attach it.
/// </summary>
public sealed class ButtonClickEffect : Component
{
    private const float PressedSize = 0.8f;
    private const float Overshoot = 1.1f;
    private const float BounceSpeed = 1.5f;
    private const int Growing = 0;
    private const int Shrinking = 1;

    public float speed;
    public float start_x;
    public int step;
    public Vector3 startedPos;
    public bool go;

    protected override void Start()
    {
        go = true;
        startedPos = Transform.LocalScale;
        start_x = startedPos.X;
        Transform.LocalScale = startedPos * PressedSize;
        speed = BounceSpeed;
    }

    protected override void Update()
    {
        if (!go)
        {
            return;
        }

        float x = Transform.LocalScale.X;
        float d = Time.DeltaTime * speed;
        if (step == Growing)
        {
            Resize(x + d);
            if (x + d > start_x * Overshoot)
            {
                Resize(start_x * Overshoot);
                step = Shrinking;
            }
        }
        else
        {
            Resize(x - d);
            if (x - d < start_x)
            {
                Resize(start_x);
                Finish();
            }
        }
    }

    /// <summary>Bounces <paramref name="control"/> afresh: a bounce still running is ended first, its scale restored.</summary>
    public static void Restart(GameObject control)
    {
        control.GetComponent<ButtonClickEffect>()?.StartPos();
        control.AddComponent<ButtonClickEffect>();
    }

    /// <summary>Ends the bounce at once, back at the size it started from, so a new press starts clean.</summary>
    public void StartPos()
    {
        // A bounce that never started has not touched the scale.
        if (go)
        {
            Transform.LocalScale = startedPos;
        }

        Finish();
    }

    private void Resize(float uniform) => Transform.LocalScale = new Vector3(uniform);

    // The component stays until the frame ends; it must not move the scale again before that.
    private void Finish()
    {
        go = false;
        Destroy(this);
    }
}
