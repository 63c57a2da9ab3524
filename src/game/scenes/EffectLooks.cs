namespace PetParade.Game.Scenes;

/// <summary>The look every effect of the match shares: sparks in one colour that shrink and fade as they die.</summary>
internal static class EffectLooks
{
    public static void FadingSparks(ParticleEmitter sparks, Color colour, float lifetime, float speed, float size)
    {
        sparks.Lifetime = lifetime;
        sparks.Speed = speed;
        sparks.StartColor = colour;
        sparks.EndColor = colour.WithAlpha(0f);
        sparks.StartSize = size;
        sparks.EndSize = 0.05f;
    }
}
