using System.Numerics;

namespace PetParade.Desktop.Rendering;

/// <summary>Where a 3D label lands on screen: its box in pixels from the top left, its text size, and how its lines align.</summary>
internal readonly record struct LabelPlacement(Vector2 TopLeft, Vector2 Size, float PixelSize, float AlignX);
