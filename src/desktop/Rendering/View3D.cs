using PetParade.Desktop.Graphics;
using Raylib_cs;

namespace PetParade.Desktop.Rendering;

/// <summary>
/// Sets raylib's matrices from an engine camera, in place of BeginMode3D: that one has fixed clip
/// planes, and ours come from the camera. EndMode3D undoes it as usual.
/// </summary>
internal static class View3D
{
    public static void Begin(PetParade.Platform.Camera camera, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = height > 0 ? (double)width / height : 1.0;
        double near = camera.NearClip;
        double far = camera.FarClip;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize;
            Rlgl.Ortho(-top * aspect, top * aspect, -top, top, near, far);
        }
        else
        {
            double top = near * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180.0);
            Rlgl.Frustum(-top * aspect, top * aspect, -top, top, near, far);
        }

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        var transform = camera.Transform;
        var eye = transform.Position;
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(
            Handedness.ToRaylib(eye),
            Handedness.ToRaylib(eye + transform.Forward),
            Handedness.ToRaylib(transform.Up)));
        Rlgl.EnableDepthTest();
    }

    public static void End() => Raylib.EndMode3D();

    /// <summary>Clears depth and keeps the colour.</summary>
    public static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        ScreenClear.Depth();
    }
}
