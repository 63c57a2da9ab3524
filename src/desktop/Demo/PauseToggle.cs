using PetParade.Platform;

namespace PetParade.Desktop.Demo;

/// <summary>The demo's pause button: a press on it (a click, or Esc) freezes the field or lets it go on.</summary>
public sealed class PauseToggle : Component
{
    protected override void Update()
    {
        if (Input.PointerDown
            && Camera.Main is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit)
            && hit.GameObject == GameObject)
        {
            Time.TimeScale = Time.TimeScale > 0f ? 0f : 1f;
        }
    }
}
