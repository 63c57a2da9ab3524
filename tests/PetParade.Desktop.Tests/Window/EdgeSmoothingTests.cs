/*
 * Compares captures of the same scene with the renderer's edge smoothing off and on. The first
 * test finds where a slanted red quad ends in each row of the plain picture and allows changes
 * only close to that column, which also proves a label elsewhere is untouched. The second hangs a
 * green card on the camera in front of a white world label and demands pure green in the middle of
 * the screen in both modes. SmoothEdges lives on the renderer all tests share, so both tests
 * switch it off again in a finally block.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>The program's edge-smoothing pass: it may blend edges, and nothing else.</summary>
[Collection("game window")]
public sealed class EdgeSmoothingTests(GameWindowFixture window)
{
    // A blended edge spreads at most this far; the pass reads at most 4 texels along an edge.
    private const int EdgeReach = 5;

    /// <summary>
    /// Nothing steps the scene between the two captures, so the smoothing switch is the one thing
    /// that changes from one to the other.
    /// </summary>
    [WindowFact]
    public void Smoothing_keeps_the_picture_in_place_away_from_edges_and_leaves_labels_as_drawn()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, Build);
            scene.Frames(2);
            var plain = scene.Capture();
            window.Renderer.SmoothEdges = true;
            try
            {
                var smoothed = scene.Capture();
                int width = scene.Engine.ScreenWidth;
                int height = scene.Engine.ScreenHeight;
                int middle = EdgeColumn(plain, width, height / 2);
                int moved = 0, blended = 0;
                for (int y = 0; y < height; y++)
                {
                    // The edge is looked up in the plain picture, because blending could shift the
                    // place where red appears to end in the smoothed one.
                    int edgeX = EdgeColumn(plain, width, y);
                    for (int x = 0; x < width; x++)
                    {
                        bool differs = Pixels.Differs(Pixels.At(plain, width, x, y), Pixels.At(smoothed, width, x, y), 2);
                        // An edge at column 300 excuses columns 295 to 305; a change anywhere else
                        // in the row counts as moved.
                        bool nearEdge = Math.Abs(x - edgeX) <= EdgeReach;
                        moved += differs && !nearEdge ? 1 : 0;
                        blended += differs && nearEdge ? 1 : 0;
                    }
                }

                // The label's glyphs have edges of their own: drawn after the pass, they must be untouched.
                Assert.True(middle > width / 4 && middle < width * 3 / 4, $"the quad's edge at x = {middle}");
                Assert.Equal(0, moved);
                // The allowed band is 2 × 5 + 1 = 11 columns per row, or 3960 pixels at a height
                // of 360, and the changes must not fill it completely.
                Assert.True(blended < height * (2 * EdgeReach + 1), $"{blended} pixels changed along the edge");
            }
            finally
            {
                window.Renderer.SmoothEdges = false;
            }
        });
    }

    [WindowFact]
    public void A_camera_s_hud_covers_the_world_s_labels_with_and_without_smoothing()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, BuildHudOverLabel);
            scene.Frames(2);
            try
            {
                // Smoothing changes how the frame is put together, so the covering order has to
                // hold on both routes.
                foreach (bool smooth in new[] { false, true })
                {
                    window.Renderer.SmoothEdges = smooth;
                    var pixels = scene.Capture();
                    int width = scene.Engine.ScreenWidth;
                    int height = scene.Engine.ScreenHeight;
                    int shown = 0;
                    // Looks at the middle third each way, which the card must fill: on a 640 × 360
                    // screen that is columns 213 to 425 and rows 120 to 239.
                    for (int y = height / 3; y < height * 2 / 3; y++)
                    {
                        for (int x = width / 3; x < width * 2 / 3; x++)
                        {
                            shown += Hues.Of(Pixels.At(pixels, width, x, y)) == "G" ? 0 : 1;
                        }
                    }

                    Assert.True(shown == 0, $"smoothing {(smooth ? "on" : "off")}: {shown} pixels of the world's label show through the HUD");
                }
            }
            finally
            {
                window.Renderer.SmoothEdges = false;
            }
        });
    }

    /// <summary>A big white world label straight ahead, and a green card hung on the camera in front of it.</summary>
    private static void BuildHudOverLabel()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.ClearColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var label = new GameObject("label").AddComponent<TextMesh>();
        label.Text = "Biscuit";
        label.Color = Color.White;
        label.CharacterSize = 1f;

        var card = new GameObject("card").AddComponent<MeshRenderer>();
        card.Mesh = new MeshBuilder("card").AddQuad(MeshBuilder.Place(Vector3.Zero, new Vector3(6f, 4f, 1f), Vector3.Zero)).Build();
        card.Material = new Material("green", new Color(0f, 1f, 0f));
        // With worldPositionStays false the card takes its place relative to the camera. Five
        // units ahead of a camera at z = -10 puts it at z = -5, between the camera and the label
        // at z = 0.
        card.Transform.SetParent(camera.Transform, worldPositionStays: false);
        card.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
    }

    private static void Build()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.ClearColor = Color.Black;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        // A slanted edge between a flat red quad and the black sky, the kind the pass blends.
        var quad = new GameObject("quad").AddComponent<MeshRenderer>();
        quad.Mesh = new MeshBuilder("quad").AddQuad(MeshBuilder.Place(Vector3.Zero, new Vector3(20f, 20f, 1f), new Vector3(0f, 0f, 8f))).Build();
        quad.Material = new Material("red", new Color(1f, 0f, 0f));
        // The quad is 20 wide, so centring it at x = -10 brings its right side to about x = 0, the
        // middle of the view. Its 8 degree turn makes that side cross the pixel columns at a
        // slant.
        quad.Transform.Position = new Vector3(-10f, 0f, 0f);

        var label = new GameObject("label").AddComponent<TextMesh>();
        label.Text = "Biscuit";
        label.Color = Color.White;
        // Set to the right of the quad's edge, over the black, so a change to its glyphs would be
        // counted as moved.
        label.Transform.Position = new Vector3(3f, 2f, 0f);
    }

    /// <summary>Where the red quad ends along the row, reading from the left.</summary>
    private static int EdgeColumn(Raylib_cs.Color[] pixels, int width, int row)
    {
        // Stops at the first pixel that is not red, so the label further right has no effect. A
        // row that starts without red gives 0, and a row that is red throughout gives the width.
        for (int x = 0; x < width; x++)
        {
            if (Hues.Of(Pixels.At(pixels, width, x, row)) != "R")
            {
                return x;
            }
        }

        return width;
    }
}
