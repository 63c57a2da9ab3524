namespace PetParade.Game.Menu;

/// <summary>
/// A pulse that draws the eye to a control: its x and y scale swing between its own size and
/// <see cref="scale"/> times it, starting with one frame of shrinking; its z scale becomes 1.
/// Which clock it runs on, and where it starts from, is each pulse's own.
/// </summary>
public abstract class ScalePulse : Component
{
    protected const float DefaultSpeed = 0.3f;
    private const float DefaultScale = 1.2f;
    private const int Growing = 0;
    private const int Shrinking = 1;

    public float sc;
    public float startSc;
    public int step;
    public float scale;
    public float speed;

    /// <summary>The seconds this frame advances the pulse by.</summary>
    protected abstract float FrameTime { get; }

    protected override void Start()
    {
        startSc = Transform.LocalScale.X;
        if (scale == 0f)
        {
            scale = DefaultScale;
        }

        step = Shrinking;
        Begin();
    }

    protected override void Update()
    {
        float d = FrameTime * speed;
        if (step == Shrinking)
        {
            Resize(sc - d);
            if (sc < startSc)
            {
                step = Growing;
                OnShrunk();
            }
        }
        else
        {
            Resize(sc + d);
            if (sc > startSc * scale)
            {
                step = Shrinking;
            }
        }
    }

    /// <summary>Sets where the pulse starts: at the object's own size, unless a pulse says otherwise.</summary>
    protected virtual void Begin()
    {
        sc = startSc;
        if (speed == 0f)
        {
            speed = DefaultSpeed;
        }
    }

    /// <summary>Called each time a shrink has reached the object's own size.</summary>
    protected virtual void OnShrunk()
    {
    }

    private void Resize(float factor)
    {
        sc = factor;
        Transform.LocalScale = new Vector3(sc, sc, 1f);
    }
}
