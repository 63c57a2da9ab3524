/*
 * Clamps and rounds each channel, so out-of-range floats saturate instead of wrapping.
 */
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Rendering;

/// <summary>Engine colours (floats from 0 to 1) as raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor From(PetParade.Platform.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static RlColor WithAlpha(RlColor color, float alpha) => color with { A = ToByte(alpha * color.A / 255f) };

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    private static byte ToByte(float value) => (byte)((Math.Clamp(value, 0f, 1f) * 255f) + 0.5f);
}
