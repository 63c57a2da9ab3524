using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// The directions a picture atlas holds views from, in the object's own frame: azimuth all round,
/// and elevations over what the follow camera sees of a pet (28-75° down) with its waddle and turns
/// (18-78°, 12° apart). Fewer views would show as steps; more cost memory, which the software
/// rasteriser takes from the program's own.
/// </summary>
internal static class PictureViews
{
    public const int Azimuths = 32;
    public const int Elevations = 6;

    /// <summary>
    /// Sizes of cell an atlas holds, each 3/4 of the one before, so a picture is read from cells of
    /// 0.87 to 1.15 texels a pixel down to half the largest size.
    /// </summary>
    public const int Levels = 3;

    /// <summary>Sizes of cell the picture shader can tell apart (the rest are 0 to it).</summary>
    public const int ShaderLevels = 4;

    /// <summary>Slots a picture tells apart, each instance bringing its own colour for each.</summary>
    public const int MaxSlots = 3;

    private const float LowestElevationDegrees = 18f;
    private const float ElevationStepDegrees = 12f;

    /// <summary>The grid as the picture shader reads it: azimuths, elevations, lowest elevation and step (radians).</summary>
    public static Vector4 Grid => new(Azimuths, Elevations, LowestElevationDegrees * Mathf.Deg2Rad, ElevationStepDegrees * Mathf.Deg2Rad);

    // The same arithmetic as the shader's, so the atlas and the draws pick the same axes.
    public static float Azimuth(int column) => column * (6.28318531f / Azimuths);

    public static float Elevation(int row) => (LowestElevationDegrees * Mathf.Deg2Rad) + (row * (ElevationStepDegrees * Mathf.Deg2Rad));

    public static int CellTexels(int largest, int level) => Math.Max(1, (int)MathF.Round(largest * MathF.Pow(0.75f, level)));

    /// <summary>What a slot's texels hold in the alpha channel: 0 is empty, so slot s is (s + 1) / 4.</summary>
    public static float SlotCode(int slot) => (slot + 1) / 4f;
}
