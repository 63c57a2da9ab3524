namespace PetParade.Platform;

public enum EmissionMode
{
    /// <summary>Play emits <see cref="ParticleEmitter.BurstCount"/> particles at once.</summary>
    Burst,

    /// <summary>Play emits <see cref="ParticleEmitter.Rate"/> particles a second until Stop.</summary>
    Loop,
}
