using System.Numerics;

namespace PetParade.Platform;

public static class TextAnchorExtensions
{
    /// <summary>The anchor as a point of the text's box: (0, 0) bottom left, (1, 1) top right.</summary>
    public static Vector2 ToPivot(this TextAnchor anchor)
    {
        int index = (int)anchor;
        return new Vector2((index % 3) * 0.5f, 1f - (index / 3) * 0.5f);
    }
}
