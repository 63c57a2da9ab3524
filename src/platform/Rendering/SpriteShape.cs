namespace PetParade.Platform;

/// <summary>What a sprite shows: one of the built-in white shapes, or an image of its own pixels.</summary>
public enum SpriteShape
{
    Image,
    Rectangle,
    RoundedRectangle,
    Circle,
    Ring,
    Triangle,
    Star,
    Heart,
    Arrow,
}
