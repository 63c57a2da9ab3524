using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Content;
using PetParade.Platform;
using RlColor = Raylib_cs.Color;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Pups small on screen drawn as pictures of themselves (the body; the pack stays a mesh): they must look as their meshes do.</summary>
[Collection("game window")]
public sealed class PictureWindowTests(GameWindowFixture window)
{
    private const float FieldOfView = 35f;

    // Just below the pups' switch, where a picture and a mesh are seen side by side.
    private const float PupPixels = 62f;

    private static readonly RlColor Sky = new(20, 20, 20, 255);

    public static TheoryData<float, float> Views => new()
    {
        // camera pitch, pup's yaw
        { 49f, 0f },
        { 49f, 90f },
        { 30f, 200f },
        { 70f, 300f },
    };

    [WindowTheory]
    [MemberData(nameof(Views))]
    public void A_pup_drawn_as_a_picture_covers_the_pixels_of_its_mesh_in_the_same_colours(float pitch, float yaw)
    {
        window.Run(() =>
        {
            ModelRenderer[] parts = [];
            using var scene = new WindowScene(window, () => parts = Pup(Camera(pitch), new Vector3(0f, 0f, 0f), yaw));
            var (picture, mesh) = PictureThenMesh(scene, parts);

            AssertAlike(picture, mesh, 0, GameWindowFixture.Width);
        });
    }

    [WindowFact]
    public void Two_crowds_keep_their_own_colours_as_pictures()
    {
        window.Run(() =>
        {
            ModelRenderer[] parts = [];
            using var scene = new WindowScene(window, () =>
            {
                var camera = Camera(49f);
                var red = Pup(camera, new Vector3(-0.5f, 0f, 0f), 30f);
                var blue = Pup(camera, new Vector3(0.5f, 0f, 0f), 30f);
                Paint(red, Color.FromBytes(220, 40, 40, 255), Color.FromBytes(90, 20, 20, 255));
                Paint(blue, Color.FromBytes(40, 60, 220, 255), Color.FromBytes(20, 20, 90, 255));
                parts = [.. red, .. blue];
            });
            var (picture, mesh) = PictureThenMesh(scene, parts);

            int half = GameWindowFixture.Width / 2;
            var left = AssertAlike(picture, mesh, 0, half);
            var right = AssertAlike(picture, mesh, half, GameWindowFixture.Width);
            Assert.True(left.X > left.Z && right.Z > right.X, $"left pup {left}, right pup {right}");
        });
    }

    [WindowFact]
    public void A_picture_sits_in_front_of_and_behind_a_mesh_by_the_depth_of_each_of_its_pixels()
    {
        window.Run(() =>
        {
            ModelRenderer[] parts = [];
            using var scene = new WindowScene(window, () =>
            {
                var camera = Camera(49f);
                parts = Pup(camera, default, 90f);

                // A wall across the whole view through the middle of the pup: only its near half shows.
                var wall = new GameObject("wall").AddComponent<MeshRenderer>();
                wall.Mesh = new MeshBuilder("wall").AddBox(Matrix4x4.Identity).Build();
                wall.Material = new Material("wall", Color.FromBytes(30, 30, 250, 255));
                wall.Transform.Position = parts[0].Transform.Position + new Vector3(0f, 0.3f, 0f);
                wall.Transform.Rotation = camera.Transform.Rotation;
                wall.Transform.LocalScale = new Vector3(20f, 20f, 0.001f);
            });
            var (picture, mesh) = PictureThenMesh(scene, parts);

            int pupInPicture = CountPup(picture), pupInMesh = CountPup(mesh);
            Assert.True(pupInMesh > 100 && Math.Abs(pupInPicture - pupInMesh) < pupInMesh / 8, $"pup pixels before the wall: picture {pupInPicture}, mesh {pupInMesh}");
        });
    }

    /// <summary>The scene drawn with its pups as pictures (checked to be so), then as meshes.</summary>
    private (RlColor[] Picture, RlColor[] Mesh) PictureThenMesh(WindowScene scene, ModelRenderer[] parts)
    {
        // The first frame asks for the atlases, the next has them.
        scene.Frames(2);
        var picture = scene.Capture();
        foreach (var part in parts)
        {
            Assert.True(part.PictureBelowPixels == 0f || window.Renderer.HasPictures(part.FarMesh ?? part.Mesh!), $"{part.GameObject.Name} is drawn as a picture");
        }

        var rules = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            rules[i] = parts[i].PictureBelowPixels;
            parts[i].PictureBelowPixels = 0f;
        }

        var mesh = scene.Capture();
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].PictureBelowPixels = rules[i];
        }

        return (picture, mesh);
    }

    /// <summary>
    /// Within the columns, the picture covers nearly the pixels the mesh does (the views are a few
    /// degrees apart, so outlines may move by a pixel) and its mean colour is the mesh's.
    /// </summary>
    private static Vector3 AssertAlike(RlColor[] picture, RlColor[] mesh, int fromX, int toX)
    {
        var (alone, both, pictureColour, meshColour) = Compare(picture, mesh, fromX, toX);
        Assert.True(both > 300 && alone < both / 8, $"pixels both cover {both}, only one {alone}");
        var difference = Vector3.Abs(pictureColour - meshColour);
        Assert.True(MathF.Max(difference.X, MathF.Max(difference.Y, difference.Z)) < 5f, $"mean colour: picture {pictureColour}, mesh {meshColour}");
        return meshColour;
    }

    private static Camera Camera(float pitch)
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.ClearColor = Color.FromBytes(Sky.R, Sky.G, Sky.B, 255);
        camera.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        return camera;
    }

    /// <summary>A pup (body and backpack) in front of the camera, shifted across the view, at the size the tests look at.</summary>
    private static ModelRenderer[] Pup(Camera camera, Vector3 across, float yaw)
    {
        var body = Models.Build("PetBody");
        float pixelsPerUnit = GameWindowFixture.Height * 0.5f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        float depth = body.Mesh.Bounds.Size.Length() * pixelsPerUnit / PupPixels;
        var pet = new GameObject("pet");
        pet.Transform.Position = (camera.Transform.Forward * depth) + across - new Vector3(0f, 0.3f, 0f);
        pet.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var bodyPart = body.AddTo(pet.CreateChild("body"));
        var pack = Models.Build("PetBackpack").AddTo(pet.CreateChild("backpack"));
        return [bodyPart, pack];
    }

    /// <summary>Pixels either picture covers alone, pixels both cover, and the mean colour of each over what it covers.</summary>
    private static (int Alone, int Both, Vector3 MeanA, Vector3 MeanB) Compare(RlColor[] a, RlColor[] b, int fromX, int toX)
    {
        int alone = 0, both = 0, inA = 0, inB = 0;
        Vector3 sumA = default, sumB = default;
        for (int i = 0; i < a.Length; i++)
        {
            int x = i % GameWindowFixture.Width;
            if (x < fromX || x >= toX)
            {
                continue;
            }

            bool coversA = Pixels.Differs(a[i], Sky, 0), coversB = Pixels.Differs(b[i], Sky, 0);
            alone += coversA != coversB ? 1 : 0;
            both += coversA && coversB ? 1 : 0;
            if (coversA)
            {
                inA++;
                sumA += new Vector3(a[i].R, a[i].G, a[i].B);
            }

            if (coversB)
            {
                inB++;
                sumB += new Vector3(b[i].R, b[i].G, b[i].B);
            }
        }

        return (alone, both, sumA / Math.Max(inA, 1), sumB / Math.Max(inB, 1));
    }

    private static void Paint(ModelRenderer[] pup, Color fur, Color detail)
    {
        pup[0].Materials[0] = new Material("fur", fur);
        pup[0].Materials[1] = new Material("detail", detail);
        pup[1].Materials[0] = new Material("pack", detail);
    }

    // What is neither sky nor the blue wall.
    private static int CountPup(RlColor[] pixels)
    {
        int count = 0;
        foreach (var pixel in pixels)
        {
            count += Pixels.Differs(pixel, Sky, 0) && !(pixel.B > 150 && pixel.R < 80) ? 1 : 0;
        }

        return count;
    }
}
