using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Names a lit pure colour by the channels that are on, whatever the shading: "R", "RG", "GB"...</summary>
internal static class Hues
{
    public static string Of(RlColor color)
    {
        int brightest = Math.Max(color.R, Math.Max(color.G, color.B));
        if (brightest < 40)
        {
            return "dark";
        }

        int on = brightest * 6 / 10;
        return $"{(color.R >= on ? "R" : "")}{(color.G >= on ? "G" : "")}{(color.B >= on ? "B" : "")}";
    }
}
