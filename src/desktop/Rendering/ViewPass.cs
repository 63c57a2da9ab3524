using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// One camera drawing either the world or its own HUD (the things hung on it) in this frame.
/// </summary>
internal readonly record struct ViewPass(CameraOrder Cameras, int CameraIndex, bool Hud, int Frame, int ScreenWidth, int ScreenHeight)
{
    public Camera Camera => Cameras[CameraIndex];

    /// <summary>Whether an object belongs in this pass: a camera's HUD draws with that camera only.</summary>
    public bool Draws(Transform transform) => Cameras.OwnerOf(transform) == (Hud ? CameraIndex : CameraOrder.World);
}
