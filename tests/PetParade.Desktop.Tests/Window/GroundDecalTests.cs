/*
 * Lays a green sprite on a red patch at exactly the same height and checks that no red shows
 * through where the sprite lies. CheckRingOnPatch builds the scene, captures it and projects two
 * ground points to find the screen area to scan. It runs once with a perspective and once with an
 * orthographic camera, since the two spread depth values differently.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Flat things laid on the ground at the same height as other flat things.</summary>
[Collection("game window")]
public sealed class GroundDecalTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_sprite_lying_on_a_patch_at_its_height_covers_it_without_stripes()
    {
        window.Run(() =>
        {
            foreach (bool orthographic in new[] { false, true })
            {
                CheckRingOnPatch(orthographic);
            }
        });
    }

    private void CheckRingOnPatch(bool orthographic)
    {
        Camera? camera = null;
        using var scene = new WindowScene(window, () =>
        {
            // The match camera's pose and lens, looking down at a patch and a leader's ring on it.
            camera = new GameObject("camera").AddComponent<Camera>();
            camera.ClearColor = Color.Black;
            camera.FieldOfView = 35f;
            camera.Orthographic = orthographic;
            camera.OrthographicSize = 6f;
            camera.Transform.Position = new Vector3(0f, 18f, -15.5f);
            camera.Transform.EulerAngles = new Vector3(49f, 0f, 0f);

            var patch = new GameObject("patch").AddComponent<MeshRenderer>();
            patch.Mesh = new MeshBuilder("patch").AddQuad(MeshBuilder.Place(Vector3.Zero, new Vector3(6f, 6f, 1f), new Vector3(90f, 0f, 0f))).Build();
            patch.Material = new Material("dirt", new Color(1f, 0f, 0f));
            patch.Transform.Position = new Vector3(0f, 0.05f, 0f);

            var ring = new GameObject("ring").AddComponent<SpriteRenderer>();
            ring.Sprite = Sprite.FromPixels(2, 2, [Color.White, Color.White, Color.White, Color.White], "plain");
            ring.Color = new Color(0f, 1f, 0f);
            // The same height as the patch, so depth alone cannot decide between them and a tie
            // settled pixel by pixel would show as stripes.
            ring.Transform.Position = new Vector3(0f, 0.05f, 0f);
            ring.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
            // Two pixels scaled by 150 give the side of 3 units that the scan below relies on.
            ring.Transform.LocalScale = new Vector3(150f);
        });
        scene.Frames(2);
        var pixels = scene.Capture();
        int width = scene.Engine.ScreenWidth;
        int height = scene.Engine.ScreenHeight;

        // Every pixel over the middle of the 3 × 3 sprite must be the sprite's.
        var near = camera!.WorldToScreenPoint(new Vector3(-1.2f, 0.05f, -1.2f));
        var far = camera.WorldToScreenPoint(new Vector3(1.2f, 0.05f, 1.2f));
        int patchPixels = 0, checkedPixels = 0;
        for (int y = (int)near.Y; y <= (int)far.Y; y++)
        {
            for (int x = (int)near.X; x <= (int)far.X; x++)
            {
                checkedPixels++;
                // WorldToScreenPoint counts y upwards while captured rows run from the top, hence
                // the flip.
                if (Hues.Of(Pixels.At(pixels, width, x, height - 1 - y)) != "G")
                {
                    patchPixels++;
                }
            }
        }

        // Without this an empty or tiny scan area would pass, as no red pixel could be found in
        // it.
        Assert.True(checkedPixels > 1000, $"only {checkedPixels} pixels under the sprite");
        Assert.True(patchPixels == 0, $"orthographic {orthographic}: {patchPixels} of {checkedPixels} pixels under the sprite show the patch");
    }
}
