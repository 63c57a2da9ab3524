/*
 * Draws scenes whose correct look is known and compares the captured pixels with the engine's own
 * projection. One test checks that left and right are not swapped, one that a cube shows its outer
 * faces with and without mirroring, and one that sprites in the world and images on the canvas are
 * neither flipped nor turned. Every surface gets a plain colour, so Hues.Of can tell from a single
 * pixel which one was drawn. Positions come from WorldToScreenPoint or ScreenRect, which count y
 * upwards, and are flipped before they index the capture.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

/// <summary>The engine's left-handed world must come out on screen as the engine itself projects it.</summary>
[Collection("game window")]
public sealed class HandednessTests(GameWindowFixture window)
{
    [WindowFact]
    public void Plus_x_is_on_the_right_for_a_camera_looking_along_plus_z()
    {
        window.Run(() =>
        {
            // Each projection has its own matrix, so a flip could be right in one and wrong in the
            // other.
            foreach (bool orthographic in new[] { false, true })
            {
                using var scene = new WindowScene(window, () =>
                {
                    var camera = new GameObject("camera").AddComponent<Camera>();
                    camera.ClearColor = Color.Black;
                    camera.Orthographic = orthographic;
                    Cube("right", new Vector3(3f, 0f, 10f), new Color(1f, 0f, 0f));
                    Cube("left", new Vector3(-3f, 0f, 10f), new Color(0f, 0f, 1f));
                });
                scene.Frames(2);
                var pixels = scene.Capture();
                int width = scene.Engine.ScreenWidth;
                float red = MeanColumn(pixels, width, "R");
                float blue = MeanColumn(pixels, width, "B");
                // On a screen 640 wide red must average beyond 384 and blue below 256. A missing
                // cube gives NaN, which fails both comparisons.
                Assert.True(red > width * 0.6f && blue < width * 0.4f, $"orthographic {orthographic}: red at x {red:0}, blue at x {blue:0} of {width}");
            }
        });
    }

    [WindowFact]
    public void A_cube_shows_its_outer_faces_even_when_mirrored()
    {
        window.Run(() =>
        {
            // Each face its own colour; from up, right and in front we must see front, top and right.
            var faces = new (string Name, Vector3 Normal, Vector3 Euler, Color Color)[]
            {
                ("front", -Vector3.UnitZ, Vector3.Zero, new Color(1f, 0f, 0f)),
                ("back", Vector3.UnitZ, new Vector3(0f, 180f, 0f), new Color(1f, 1f, 0f)),
                ("top", Vector3.UnitY, new Vector3(90f, 0f, 0f), new Color(0f, 1f, 0f)),
                ("bottom", -Vector3.UnitY, new Vector3(-90f, 0f, 0f), new Color(1f, 0f, 1f)),
                ("right", Vector3.UnitX, new Vector3(0f, -90f, 0f), new Color(0f, 0f, 1f)),
                ("left", -Vector3.UnitX, new Vector3(0f, 90f, 0f), new Color(0f, 1f, 1f)),
            };

            // Mirrored along X, the left face comes round to the right.
            foreach (var (mirror, seenFaces) in new[] { (false, new[] { 0, 2, 4 }), (true, new[] { 0, 2, 5 }) })
            {
                Camera? camera = null;
                using var scene = new WindowScene(window, () =>
                {
                    var builder = new MeshBuilder("six faces");
                    for (int i = 0; i < faces.Length; i++)
                    {
                        // Each quad goes into the submesh with its own index, which pairs face i
                        // with material i further down.
                        builder.AddQuad(MeshBuilder.Place(faces[i].Normal * 0.5f, Vector3.One, faces[i].Euler), subMesh: i);
                    }

                    var mesh = builder.Build();
                    for (int i = 0; i < faces.Length; i++)
                    {
                        // Checks the mesh before anything is drawn, through the first vertex of
                        // each submesh, so a badly turned quad is not mistaken for a rendering
                        // fault.
                        Assert.True(Vector3.Distance(mesh.Normals[mesh.GetIndices(i)[0]], faces[i].Normal) < 1e-4f, $"{faces[i].Name} quad faces the wrong way");
                    }

                    var cube = new GameObject("cube").AddComponent<MeshRenderer>();
                    cube.Mesh = mesh;
                    cube.Materials = Array.ConvertAll(faces, f => new Material(f.Name, f.Color));
                    // A negative scale reverses the winding of every triangle. If the renderer did
                    // not allow for that, it would cull the outer faces and show the inner ones.
                    cube.Transform.LocalScale = new Vector3(mirror ? -1f : 1f, 1f, 1f);
                    camera = new GameObject("camera").AddComponent<Camera>();
                    camera.ClearColor = Color.Black;
                    camera.Transform.Position = new Vector3(1.6f, 2f, -3f);
                    camera.Transform.LookAt(Vector3.Zero);
                });
                scene.Frames(2);
                var pixels = scene.Capture();
                // Pairs each visible direction, towards the camera, up and right, with the face
                // expected there. For the mirrored cube, +X is paired with face 5, the left one.
                foreach (var (place, face) in new[] { -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX }.Zip(seenFaces))
                {
                    // A point just inside the face's centre, as the engine projects it.
                    var screen = camera!.WorldToScreenPoint(place * 0.49f);
                    var seen = Pixels.At(pixels, scene.Engine.ScreenWidth, (int)screen.X, scene.Engine.ScreenHeight - 1 - (int)screen.Y);
                    Assert.True(Hues.Of(seen) == Hues.Of(RlColorOf(faces[face].Color)), $"mirrored {mirror}: the {faces[face].Name} face shows {Pixels.Describe(seen)}");
                }
            }
        });
    }

    [WindowFact]
    public void Sprites_in_the_world_and_on_the_canvas_show_their_pixels_the_right_way_round()
    {
        window.Run(() =>
        {
            // Bottom row first: red, green; top row: blue, white.
            var picture = Sprite.FromPixels(2, 2, [new Color(1f, 0f, 0f), new Color(0f, 1f, 0f), new Color(0f, 0f, 1f), Color.White], "quarters");
            SpriteRenderer? sprite = null;
            Image? image = null;
            Camera? camera = null;
            using var scene = new WindowScene(window, () =>
            {
                camera = new GameObject("camera").AddComponent<Camera>();
                camera.ClearColor = Color.Black;
                sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
                sprite.Sprite = picture;
                sprite.Transform.Position = new Vector3(-2f, 0f, 6f);
                sprite.Transform.LocalScale = new Vector3(100f);
                image = new GameObject("canvas").AddComponent<Canvas>().GameObject.CreateChild("image").AddComponent<Image>();
                image.Sprite = picture;
                image.UIRect.AnchoredPosition = new Vector2(300f, 0f);
                image.UIRect.Size = new Vector2(200f);
            });
            scene.Frames(2);
            var pixels = scene.Capture();
            int width = scene.Engine.ScreenWidth;
            int height = scene.Engine.ScreenHeight;
            // Offsets are in screen directions with y upwards, listed in the same order as the
            // pixels above: (-1, -1) is the bottom left quarter. White has all three channels, so
            // its hue is "RGB".
            var quarters = new (Vector2 Offset, string Hue)[] { (new(-1f, -1f), "R"), (new(1f, -1f), "G"), (new(-1f, 1f), "B"), (new(1f, 1f), "RGB") };
            var spriteCenter = camera!.WorldToScreenPoint(sprite!.Transform.Position);
            var imageCenter = image!.UIRect.ScreenRect().Center;
            // The reach must end inside a quarter, away from the seams and the outer border. The
            // image is 200 wide, so each of its quarters is 100 wide and 40 stays well within it.
            foreach (var (name, center, reach) in new[] { ("sprite", new Vector2(spriteCenter.X, spriteCenter.Y), 15f), ("image", imageCenter, 40f) })
            {
                foreach (var (offset, hue) in quarters)
                {
                    var at = center + (offset * reach);
                    // Both centres count y from the bottom, so the row is flipped for the capture:
                    // y = 100 on a screen 360 high reads row 259.
                    var seen = Pixels.At(pixels, width, (int)at.X, height - 1 - (int)at.Y);
                    Assert.True(Hues.Of(seen) == hue, $"{name}: the {hue} quarter shows {Pixels.Describe(seen)}");
                }
            }
        });
    }

    private static void Cube(string name, Vector3 at, Color color)
    {
        var cube = new GameObject(name).AddComponent<MeshRenderer>();
        // The box is 2 units wide, so at x = 3 and x = -3 the cubes span 2 to 4 and -4 to -2 and
        // keep clear of the middle.
        cube.Mesh = new MeshBuilder(name).AddBox(MeshBuilder.Place(Vector3.Zero, new Vector3(2f))).Build();
        cube.Material = new Material(name, color);
        cube.Transform.Position = at;
    }

    /// <summary>
    /// The cast cuts off fractions, which does no harm here because the face colours use only 0 and
    /// 1, giving exactly 0 and 255.
    /// </summary>
    private static RlColor RlColorOf(Color color) => new((int)(color.R * 255), (int)(color.G * 255), (int)(color.B * 255), 255);

    /// <summary>Mean x of the pixels of one hue; NaN when there are none.</summary>
    private static float MeanColumn(RlColor[] pixels, int width, string hue)
    {
        long sum = 0;
        int count = 0;
        // Pixels are stored row by row, so the remainder by width is the column: index 1290 at a
        // width of 640 is column 10.
        for (int i = 0; i < pixels.Length; i++)
        {
            if (Hues.Of(pixels[i]) == hue)
            {
                sum += i % width;
                count++;
            }
        }

        return count == 0 ? float.NaN : (float)sum / count;
    }
}
