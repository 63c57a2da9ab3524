/*
 * Draws one crowd of multi-slot models twice from the same state, first with the renderer's
 * Batching on and then with it off, and compares the two captures pixel by pixel. Crowd builds the
 * scene for WindowScene, the test steps a single frame, and neither capture steps the engine, so
 * the drawing mode is what changes between them. The renderer belongs to the shared window
 * fixture, so the flag must be back on before another test draws, even when an assertion fails.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Content;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

/// <summary>Meshes whose slots are drawn as one instanced draw look as when each slot is drawn on its own.</summary>
[Collection("game window")]
public sealed class SlotTintWindowTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_crowd_of_many_slot_models_in_mixed_coats_matches_drawing_slot_by_slot()
    {
        window.Run(() =>
        {
            using var scene = new WindowScene(window, Crowd);
            scene.Frames(1);
            var merged = scene.Capture();
            window.Renderer.Batching = false;
            try
            {
                var oneByOne = scene.Capture();
                int differing = Enumerable.Range(0, merged.Length).Count(i => Pixels.Differs(merged[i], oneByOne[i], 2));
                // Two blank pictures would also agree, so over a twentieth of the pixels must
                // stand out from the sky before the comparison counts.
                int inked = Enumerable.Range(0, merged.Length).Count(i => Pixels.Differs(merged[i], Sky, 8));
                Assert.True(inked > merged.Length / 20, $"only {inked} pixels show the crowd");
                Assert.True(differing <= merged.Length / 1000, $"{differing} of {merged.Length} pixels differ from drawing slot by slot");
            }
            finally
            {
                window.Renderer.Batching = true;
            }
        });
    }

    /// <summary>
    /// Has to equal the camera's ClearColor in Crowd, or the background itself would count as
    /// crowd.
    /// </summary>
    private static readonly Raylib_cs.Color Sky = new(90, 140, 200, 255);

    /// <summary>Pets (three slots) and leaders (three) in coats that differ in every slot, seen from above.</summary>
    private static void Crowd()
    {
        var camera = new GameObject("camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 5f, -4f);
        camera.Transform.EulerAngles = new Vector3(50f, 0f, 0f);
        camera.AddComponent<Camera>().ClearColor = new Color(90 / 255f, 140 / 255f, 200 / 255f);

        Color[] coats = [new(0.9f, 0.2f, 0.2f), new(0.2f, 0.8f, 0.3f), new(0.2f, 0.3f, 0.9f), new(0.95f, 0.85f, 0.2f)];
        for (int i = 0; i < 24; i++)
        {
            var model = i % 6 == 0 ? Models.Leader : Models.PetBody;
            var renderer = new GameObject("figure").AddComponent<MeshRenderer>();
            renderer.Mesh = model.Mesh;
            // Neighbouring slots take neighbouring coats, wrapping at four: figure 3 with three
            // slots gets coats 3, 0 and 1.
            renderer.Materials = [.. Enumerable.Range(0, model.Mesh.SubMeshCount).Select(slot => new Material("coat", coats[(i + slot) % coats.Length]))];
            // Six columns from x -2.25 to 2.25 and, by integer division, four rows from z -1.35 to
            // 1.35.
            renderer.Transform.Position = new Vector3(((i % 6) - 2.5f) * 0.9f, 0f, ((i / 6) - 1.5f) * 0.9f);
            renderer.Transform.EulerAngles = new Vector3(0f, i * 37f, 0f);
        }
    }
}
