/*
 * Checks the two screen clears by drawing a large near cube and a small far one behind it, then
 * reading pixels back. If a clear left the old depth in place, the near cube would still hide the
 * far one. Render draws each sequence into an off-screen target, and Centre, BesideCentre and
 * Corner pick the pixels that tell the cases apart.
 */
using System.Numerics;
using PetParade.Desktop.Graphics;
using PetParade.Desktop.Tests.Support;
using Raylib_cs;

namespace PetParade.Desktop.Tests;

[Collection("window")]
public sealed class ScreenClearTests
{
    /// <summary>
    /// Looks from z = 8 towards the origin, so a cube at z = 2 stands in front of one at z = -2.
    /// </summary>
    private static readonly Camera3D Camera = new()
    {
        Position = new Vector3(0, 0, 8),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 45,
        Projection = CameraProjection.Perspective,
    };

    private static readonly Color Red = new(220, 30, 30, 255);
    private static readonly Color Green = new(30, 200, 60, 255);
    private static readonly Color Blue = new(40, 60, 230, 255);

    private readonly WindowFixture window;

    public ScreenClearTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void Clears_forget_the_depth_of_what_was_drawn_and_a_depth_clear_keeps_its_colour()
    {
        window.RequireOpen();
        // Checked first, so that a missing GL entry fails with its own message and not as a
        // puzzling colour difference.
        Assert.True(ScreenClear.ClearsDirectly, "raylib's GL clear entry was not found: clears fall back to depth-only ones");
        using var shader = new LitShader();
        // The light shines along the camera's view, so the faces turned to the camera are fully
        // lit.
        shader.SetLightDirection(-Vector3.UnitZ);
        var (positions, normals, indices) = Cube.Build();
        var cube = MeshUpload.Upload(positions, normals, indices);
        var target = Raylib.LoadRenderTexture(WindowFixture.Width, WindowFixture.Height);
        // Three times the size and nearer, so it covers the far cube completely on screen.
        var near = Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(0f, 0f, 2f);
        var far = Matrix4x4.CreateTranslation(0f, 0f, -2f);
        try
        {
            // The green cube is drawn before the clear, so both its colour and its depth must be
            // gone when the blue one is drawn.
            var afterEverything = Render(target, () =>
            {
                shader.Draw(cube, near, Green);
                ScreenClear.Everything(Red);
                shader.Draw(cube, far, Blue);
            });
            // Here the near cube comes after the full clear and only depth is forgotten. The blue
            // cube must then show in the middle with green still around it.
            var afterDepth = Render(target, () =>
            {
                ScreenClear.Everything(Red);
                shader.Draw(cube, near, Green);
                ScreenClear.Depth();
                shader.Draw(cube, far, Blue);
            });

            Assert.False(Pixels.Differs(Centre(afterEverything), Blue, 3), $"centre after a whole clear: {Pixels.Describe(Centre(afterEverything))}");
            Assert.False(Pixels.Differs(Corner(afterEverything), Red, 3), $"corner after a whole clear: {Pixels.Describe(Corner(afterEverything))}");
            Assert.False(Pixels.Differs(Centre(afterDepth), Blue, 3), $"centre after a depth clear: {Pixels.Describe(Centre(afterDepth))}");
            Assert.False(Pixels.Differs(BesideCentre(afterDepth), Green, 3), $"the near cube after a depth clear: {Pixels.Describe(BesideCentre(afterDepth))}");
            Assert.False(Pixels.Differs(Corner(afterDepth), Red, 3), $"corner after a depth clear: {Pixels.Describe(Corner(afterDepth))}");
        }
        finally
        {
            // The target and the mesh hold GPU memory, so they are released even when drawing
            // throws.
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadMesh(cube);
        }
    }

    private static Color Centre(Color[] pixels) => Pixels.At(pixels, WindowFixture.Width, WindowFixture.Width / 2, WindowFixture.Height / 2);

    /// <summary>
    /// A fifth of the height to the right of the centre: past the edge of the far cube but still on
    /// the near one, where green must remain.
    /// </summary>
    private static Color BesideCentre(Color[] pixels) => Pixels.At(pixels, WindowFixture.Width, (WindowFixture.Width / 2) + (WindowFixture.Height / 5), WindowFixture.Height / 2);

    /// <summary>
    /// Two pixels in from the corner, clear of both cubes, so it shows the background alone.
    /// </summary>
    private static Color Corner(Color[] pixels) => Pixels.At(pixels, WindowFixture.Width, 2, 2);

    /// <summary>
    /// Runs one drawing sequence in the target's 3D mode and returns its pixels. The modes close in
    /// reverse order, and the texture is read only after EndTextureMode, when the batched drawing
    /// has been flushed to it.
    /// </summary>
    private static Color[] Render(RenderTexture2D target, Action draw3D)
    {
        Raylib.BeginDrawing();
        Raylib.BeginTextureMode(target);
        Raylib.BeginMode3D(Camera);
        draw3D();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var pixels = ScreenCapture.ReadTexture(target, out _, out _);
        Raylib.EndDrawing();
        return pixels;
    }
}
