using PetParade.Platform;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// This frame's cameras from the lowest depth up (ties keep the order they were enabled in), and
/// which of them an object hangs under: things parented to a camera are its HUD.
/// </summary>
internal sealed class CameraOrder
{
    public const int World = -1;

    private readonly List<Camera> sorted = new();

    public int Count => sorted.Count;

    public Camera this[int index] => sorted[index];

    public void Collect(IReadOnlyList<Camera> cameras)
    {
        sorted.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].Depth > camera.Depth)
            {
                at--;
            }

            sorted.Insert(at, camera);
        }
    }

    /// <summary>Only a camera with children can carry a HUD.</summary>
    public bool HasHud(int index) => sorted[index].Transform.ChildCount > 0;

    /// <summary>The index of the camera the object hangs under, or <see cref="World"/>.</summary>
    public int OwnerOf(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            for (int i = 0; i < sorted.Count; i++)
            {
                if (sorted[i].Transform == t)
                {
                    return i;
                }
            }
        }

        return World;
    }
}
