using System.Numerics;

namespace PetParade.Platform;

/// <summary>
/// Plays one procedural clip on its own object's local pose, around the pose it had when the clip
/// started, and puts that pose back on Stop. Movement code should move a parent: while a clip plays
/// it owns the local pose. Clips run on game time, so they freeze with the match.
/// </summary>
public sealed class Animation : Component
{
    private const float BobHeight = 0.1f;
    private const float WaddleDegrees = 10f;
    private const float PulseScale = 0.1f;
    private const float HopHeight = 0.25f;

    [NotCloned]
    private Vector3 restPosition;

    [NotCloned]
    private Quaternion restRotation = Quaternion.Identity;

    [NotCloned]
    private Vector3 restScale = Vector3.One;

    [NotCloned]
    private float cycles;

    [NotCloned]
    private bool autoPlayPending;

    /// <summary>The clip to play at the first update after being enabled, or null for none.</summary>
    public AnimationClipKind? PlayOnAwake { get; set; }

    /// <summary>Cycles per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Scales how far the clip moves: 1 is its natural size (see <see cref="AnimationClipKind"/>).</summary>
    public float Amplitude { get; set; } = 1f;

    [field: NotCloned]
    public AnimationClipKind? Clip { get; private set; }

    public bool IsPlaying => Clip.HasValue;

    /// <summary>Starts a clip from the current pose; switching clips keeps the pose the first one started from.</summary>
    public void Play(AnimationClipKind clip)
    {
        autoPlayPending = false;
        if (IsPlaying)
        {
            RestorePose();
        }
        else
        {
            var transform = Transform;
            restPosition = transform.LocalPosition;
            restRotation = transform.LocalRotation;
            restScale = transform.LocalScale;
        }

        Clip = clip;
        cycles = 0f;
    }

    public void Stop()
    {
        autoPlayPending = false;
        if (!IsPlaying)
        {
            return;
        }

        Clip = null;
        RestorePose();
    }

    protected override void OnEnable() => autoPlayPending = true;

    protected override void OnDisable() => Stop();

    protected override void Update()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (PlayOnAwake is { } clip)
            {
                Play(clip);
            }
        }

        if (Clip is not { } playing)
        {
            return;
        }

        cycles += Time.DeltaTime * Speed;
        Apply(playing, cycles);
    }

    private void Apply(AnimationClipKind clip, float t)
    {
        var transform = Transform;
        float wave = MathF.Sin(t * MathF.Tau);
        switch (clip)
        {
            case AnimationClipKind.Bob:
                transform.LocalPosition = restPosition + new Vector3(0f, BobHeight * Amplitude * wave, 0f);
                break;
            case AnimationClipKind.Waddle:
                transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, WaddleDegrees * Amplitude * wave * Mathf.Deg2Rad);
                break;
            case AnimationClipKind.Spin:
                float turns = t * Amplitude;
                transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (turns - MathF.Floor(turns)) * MathF.Tau);
                break;
            case AnimationClipKind.Pulse:
                transform.LocalScale = restScale * (1f + PulseScale * Amplitude * wave);
                break;
            case AnimationClipKind.Hop:
                transform.LocalPosition = restPosition + new Vector3(0f, HopHeight * Amplitude * MathF.Abs(MathF.Sin(t * MathF.PI)), 0f);
                break;
        }
    }

    private void RestorePose()
    {
        var transform = Transform;
        transform.LocalPosition = restPosition;
        transform.LocalRotation = restRotation;
        transform.LocalScale = restScale;
    }
}
