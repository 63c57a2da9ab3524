using System.Numerics;
using PetParade.Desktop.Runs;
using PetParade.Platform;

namespace PetParade.Desktop.Tests.Scripting;

/// <summary>
/// A camera over a 3D button and a canvas button, both of which log when pressed, and a little
/// random walker so that seeds show in the log; two active "twin"s (one a child) and an inactive
/// one, and a "keeper" that outlives its scene.
/// </summary>
public static class ScriptFixtureScene
{
    public static GameCatalog Catalog() =>
        new(new SceneRegistry().Add("fixture", Build).Add("other", () => new GameObject("otherThing")), new ResourceStore(), "fixture", () => Array.Empty<string>());

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);

        var button = new GameObject("b_box") { Tag = "Button" };
        button.AddComponent<BoxCollider>();
        button.Transform.Position = new Vector3(2, 1, 0);
        new GameObject("presses").AddComponent<PressLogger>();

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var uiButton = canvas.GameObject.CreateChild("b_canvas");
        uiButton.AddComponent<UIRect>().Size = new Vector2(200, 80);
        uiButton.AddComponent<Button>().OnClick = () => Debug.Log("canvas button clicked");

        new GameObject("label").AddComponent<TextMesh>().Text = "hello";
        new GameObject("walker").AddComponent<RandomWalker>();

        _ = new GameObject("twin");
        camera.CreateChild("twin");
        new GameObject("twin").SetActive(false);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<SphereCollider>();
        GameObject.DontDestroyOnLoad(keeper);
    }

    /// <summary>Casts a ray from the camera through each press, the way the game finds its controls.</summary>
    private sealed class PressLogger : Component
    {
        protected override void Update()
        {
            if (Input.PointerDown && Physics.Raycast(Camera.Main!.ScreenPointToRay(Input.PointerPosition), out var hit, 1000f))
            {
                Debug.Log("pressed " + hit.GameObject.Name);
            }
        }
    }

    private sealed class RandomWalker : Component
    {
        protected override void Update()
        {
            if (Time.FrameCount % 30 == 0)
            {
                Debug.Log("walk " + PetParade.Platform.Random.Range(0, 1000));
            }
        }
    }
}
