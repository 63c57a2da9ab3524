namespace PetParade.Desktop.Rendering;

/// <summary>rlgl's cull modes, which the bindings pass as plain ints.</summary>
internal static class CullFace
{
    public const int Front = 0;
    public const int Back = 1;
}
