namespace PetParade.Platform;

/// <summary>The directions particles fly off in.</summary>
public enum EmitterShape
{
    /// <summary>Any direction at all.</summary>
    Sphere,

    /// <summary>Within <see cref="ParticleEmitter.ConeAngle"/> of the emitter's up axis.</summary>
    Cone,
}
