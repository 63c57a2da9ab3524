using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Sparkles, dust and confetti: particles shot from the object's position that fade from the start to
/// the end colour and size over their lifetime, simulated in world space on game time (so a frozen
/// match freezes them) with the engine's random source (so a seeded run looks the same every time).
/// The pool grows with what is emitted, up to <see cref="MaxParticles"/>, so a one-off burst of a
/// few sparks carries no room for a hundred; emitting into a full pool drops the extras.
/// </summary>
public sealed class ParticleEmitter : Component
{
    [NotCloned]
    private Particle[] pool = Array.Empty<Particle>();

    [NotCloned]
    private int liveCount;

    [NotCloned]
    private float emitCredit;

    [NotCloned]
    private bool playPending;

    [NotCloned]
    private RenderWorld? registeredIn;

    public EmissionMode Mode { get; set; } = EmissionMode.Burst;

    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second in <see cref="EmissionMode.Loop"/>.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Launch speed in units per second.</summary>
    public float Speed { get; set; } = 2f;

    public EmitterShape Shape { get; set; } = EmitterShape.Sphere;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Diameter in world units at birth.</summary>
    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    /// <summary>World-space acceleration, units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    public int MaxParticles { get; set; } = 100;

    /// <summary>Plays at its first update after being enabled, once the code that made it has set it up.</summary>
    public bool PlayOnAwake { get; set; } = true;

    [field: NotCloned]
    public bool IsPlaying { get; private set; }

    /// <summary>True while it still emits or any particle lives.</summary>
    public bool IsAlive => IsPlaying || liveCount > 0;

    public int ParticleCount => liveCount;

    /// <summary>The live particles, valid until the next update; their order is not kept.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, liveCount);

    /// <summary>A burst emits its count now; a loop starts emitting.</summary>
    public void Play()
    {
        playPending = false;
        if (Mode == EmissionMode.Burst)
        {
            Emit(BurstCount);
        }
        else
        {
            IsPlaying = true;
        }
    }

    /// <summary>Stops emitting; live particles run out their lives.</summary>
    public void Stop()
    {
        playPending = false;
        IsPlaying = false;
        emitCredit = 0f;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => liveCount = 0;

    public void Emit(int count)
    {
        MakeRoom(count);
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && liveCount < pool.Length; i++)
        {
            pool[liveCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomDirection(), rotation) * Speed,
                Color = StartColor,
                Size = StartSize,
            };
        }
    }

    /// <summary>A copy's first burst finds a pool of the length it asks for among the spares.</summary>
    internal override void ReserveRoomForCopy()
    {
        if (BurstRoom > 0)
        {
            Engine.Current.Rendering.SpareParticles.Give(new Particle[BurstRoom]);
        }
    }

    protected override void OnEnable()
    {
        playPending = true;
        registeredIn = Engine.Current.Rendering;
        registeredIn.Register(this);
    }

    /// <summary>Switching off ends the effect, so a pooled effect object starts clean when it comes back.</summary>
    protected override void OnDisable()
    {
        Stop();
        Clear();
        registeredIn?.Unregister(this);
        registeredIn = null;
    }

    protected override void OnDestroy()
    {
        Engine.Current.Rendering.SpareParticles.Give(pool);
        pool = Array.Empty<Particle>();
        liveCount = 0;
    }

    protected override void Update()
    {
        if (playPending)
        {
            playPending = false;
            if (PlayOnAwake)
            {
                Play();
            }
        }

        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        Simulate(dt);
        if (IsPlaying)
        {
            emitCredit += Rate * dt;
            int due = (int)emitCredit;
            emitCredit -= due;
            Emit(due);
        }
    }

    private void Simulate(float dt)
    {
        float lifetime = MathF.Max(Lifetime, 1e-6f);
        var gravity = Gravity;
        var startColor = StartColor;
        var endColor = EndColor;
        for (int i = liveCount - 1; i >= 0; i--)
        {
            ref var particle = ref pool[i];
            particle.Age += dt;
            if (particle.Age >= lifetime)
            {
                pool[i] = pool[--liveCount];
                continue;
            }

            particle.Velocity += gravity * dt;
            particle.Position += particle.Velocity * dt;
            float t = particle.Age / lifetime;
            particle.Color = Color.Lerp(startColor, endColor, t);
            particle.Size = Mathf.Lerp(StartSize, EndSize, t);
        }
    }

    /// <summary>What a burst from an empty pool makes room for: its count, as far as the cap lets it.</summary>
    private int BurstRoom => Mode == EmissionMode.Burst ? Math.Clamp(BurstCount, 0, Math.Max(0, MaxParticles)) : 0;

    /// <summary>Doubles the pool while it is short of <paramref name="count"/> more, and trims it when the cap came down.</summary>
    private void MakeRoom(int count)
    {
        int cap = Math.Max(0, MaxParticles);
        int wanted = (int)Math.Min(cap, (long)liveCount + Math.Max(0, count));
        if (pool.Length > cap)
        {
            Resize(cap);
        }
        else if (pool.Length < wanted)
        {
            Resize(Math.Clamp(pool.Length * 2, wanted, cap));
        }
    }

    /// <summary>A new pool keeps as many of the live particles as fit; the old one is left for others.</summary>
    private void Resize(int size)
    {
        var spare = Engine.Current.Rendering.SpareParticles;
        var resized = spare.Take(size);
        liveCount = Math.Min(liveCount, resized.Length);
        Array.Copy(pool, resized, liveCount);
        spare.Give(pool);
        pool = resized;
    }

    /// <summary>A unit vector in the emitter's local space.</summary>
    private Vector3 RandomDirection()
    {
        float cosLimit = Shape == EmitterShape.Cone ? MathF.Cos(Mathf.Clamp(ConeAngle, 0f, 180f) * Mathf.Deg2Rad) : -1f;
        float y = Random.Range(cosLimit, 1f);
        float around = Random.Range(0f, MathF.Tau);
        float ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * MathF.Cos(around), y, ring * MathF.Sin(around));
    }
}
