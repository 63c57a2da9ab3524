namespace PetParade.Game.Hud;

/// <summary>
/// Keeps an object hung in front of a camera at its spot against an edge or a corner of the view,
/// so it stays in sight whatever the window's shape. The object's own place is its offset from that
/// point. It moves only when the window changes size, and only by as much as the point moved, so a
/// shift someone else gave it (parking it out of sight, say) stays.
/// </summary>
public sealed class ViewAnchor : Component
{
    /// <summary>The point of the view the object keeps to: (−1, −1) bottom left, (0, 1) top middle, (1, 1) top right.</summary>
    public Vector2 Corner;

    [NotCloned]
    private Camera? camera;

    private float depth;
    private Vector2 anchoredAt;
    private int placedWidth;
    private int placedHeight;

    protected override void Awake()
    {
        camera = CameraAbove();
        if (camera is null)
        {
            Enabled = false;
            return;
        }

        depth = camera.Transform.InverseTransformPoint(Transform.Position).Z;
        Place();
    }

    protected override void LateUpdate()
    {
        if (Screen.Width != placedWidth || Screen.Height != placedHeight)
        {
            Place();
        }
    }

    private void Place()
    {
        placedWidth = Screen.Width;
        placedHeight = Screen.Height;
        var point = Corner * HalfView(camera!);
        var moved = point - anchoredAt;
        anchoredAt = point;
        Transform.Position += camera!.Transform.TransformDirection(new Vector3(moved, 0f));
    }

    /// <summary>Half the width and height of the view at the object's distance in front of the camera.</summary>
    private Vector2 HalfView(Camera view)
    {
        float halfHeight = view.Orthographic ? view.OrthographicSize : depth * MathF.Tan(view.FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2(halfHeight * view.Aspect, halfHeight);
    }

    private Camera? CameraAbove()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Camera>() is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
