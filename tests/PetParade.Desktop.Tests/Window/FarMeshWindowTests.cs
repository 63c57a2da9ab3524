/*
 * Checks that the renderer picks a model by distance and uploads just the one it draws. Two
 * separate builds of the same pet stand about 2 and 40 units from the camera; after a few frames
 * HasUploaded tells which meshes reached the GPU, and further draws must not allocate.
 */
using System.Numerics;
using PetParade.Desktop.Tests.Support;
using PetParade.Game.Content;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Window;

[Collection("game window")]
public sealed class FarMeshWindowTests(GameWindowFixture window)
{
    [WindowFact]
    public void A_pet_close_to_the_camera_draws_its_full_model_one_far_off_its_far_model_and_neither_allocates()
    {
        window.Run(() =>
        {
            // Fresh builds, so no other test's drawing has put these meshes on the GPU already.
            var close = Models.Build("PetBody");
            var distant = Models.Build("PetBody");
            using var scene = new WindowScene(window, () =>
            {
                new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0.3f, 0f);
                close.AddTo(new GameObject("close pet")).Transform.Position = new Vector3(-0.3f, 0f, 2f);
                distant.AddTo(new GameObject("distant pet")).Transform.Position = new Vector3(2f, 0f, 40f);
            });
            scene.Frames(3);

            for (int slot = 0; slot < close.Mesh.SubMeshCount; slot++)
            {
                // The two false values matter as much as the true ones: they show that the model
                // not chosen was never sent to the GPU, for each submesh in turn.
                Assert.Equal(
                    (true, false, false, true),
                    (Uploaded(close.Mesh, slot), Uploaded(close.FarMesh!, slot), Uploaded(distant.Mesh, slot), Uploaded(distant.FarMesh!, slot)));
            }

            // Measured after the uploads above, on the thread that draws, because the counter
            // covers the current thread only.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 5; i++)
            {
                Raylib_cs.Raylib.BeginDrawing();
                window.Renderer.Draw(scene.Engine);
                Raylib_cs.Raylib.EndDrawing();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }

    private bool Uploaded(Mesh mesh, int slot) => window.Renderer.HasUploaded(mesh, slot);
}
