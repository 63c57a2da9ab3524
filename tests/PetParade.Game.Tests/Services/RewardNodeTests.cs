/*
 * Tests the service object that receives the host's messages and the key chord that wipes the
 * stored progress. BridgeScene builds a small scene with its own Constant and makes sure the
 * service object exists; the tests then load scenes, send host messages or press keys, and look at
 * the result after a frame. The service object has to survive scene changes because the host
 * addresses it by name.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class RewardNodeTests
{
    [Fact]
    public void The_service_object_outlives_scene_loads_and_each_reward_message_pays_the_latest_request()
    {
        var host = new ScriptedHostActivity();
        using var game = new GameTestEngine(host, new SceneRegistry().Add("first", BridgeScene).Add("second", BridgeScene)).Load("first");
        game.Step();
        var service = GameObject.Find(ServiceObject.Name);

        // Going to the second scene and back runs BridgeScene three times in all, so a service
        // object that did not survive, or an Ensure that added another, would fail the two checks
        // below.
        foreach (var scene in new[] { "second", "first" })
        {
            SceneManager.LoadScene(scene);
            game.Step(2);
        }

        Assert.Same(service, GameObject.Find(ServiceObject.Name));
        Assert.Single(GameObject.FindObjectsOfType<RewardNode>());

        // One request and two messages pay twice: the callback stays in place after the first
        // payment, so the count of payments follows the messages and not the requests.
        int paid = 0;
        Constant.instance!.openVideo(() => paid++);
        host.Send(ServiceObject.Name, "RewardSuccess", "");
        host.Send(ServiceObject.Name, "RewardSuccess", "");
        // Host messages wait until the next frame, so both are delivered, and logged, inside this
        // single step.
        var lines = game.LogOf(() => game.Step());

        Assert.Equal(2, paid);
        Assert.Equal(["RewardSuccess", "RewardSuccess"], lines);
    }

    [Theory]
    [InlineData(KeyModifiers.Control | KeyModifiers.Shift, false, true)]
    [InlineData(KeyModifiers.None, false, false)]
    [InlineData(KeyModifiers.Control, false, false)]
    [InlineData(KeyModifiers.Shift, false, false)]
    [InlineData(KeyModifiers.Control | KeyModifiers.Shift, true, false)]
    public void Only_ctrl_shift_delete_outside_a_text_field_wipes_the_progress_and_nothing_else_happens(KeyModifiers held, bool typing, bool wiped)
    {
        using var game = new GameTestEngine(scenes: new SceneRegistry().Add("first", BridgeScene)).Load("first");
        var name = new GameObject("nameCanvas").AddComponent<Canvas>().GameObject.CreateChild("Nickname").AddComponent<InputField>();
        game.Step();
        if (typing)
        {
            name.Focus();
        }

        PlayerPrefs.SetInt("gold", 4000);
        PlayerPrefs.SetString("lang", "en");
        // Each build of the scene makes a new Constant, so keeping the instance reveals a reload
        // that the scene's name, which would stay "first", could not.
        var bridge = Constant.instance;

        game.Input.PressKey(Key.Delete, held);
        game.Step();

        Assert.Equal(!wiped, PlayerPrefs.HasKey("gold"));
        Assert.Equal(!wiped, PlayerPrefs.HasKey("lang"));
        Assert.Same(bridge, Constant.instance);   // the scene was not reloaded
        Assert.Equal("first", SceneManager.GetActiveScene().Name);
    }

    // A scene whose components call the bridge: its own bridge, and the service object if the run lacks one.
    private static void BridgeScene()
    {
        // Outside test mode a video pays only when the host sends its message, which lets the test
        // decide when and how often.
        new GameObject("Constant").AddComponent<Constant>().isTest = false;
        ServiceObject.Ensure();
    }
}
