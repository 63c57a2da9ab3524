/*
 * Presses the info screen's controls and checks what they leave in PlayerPrefs, in the audio
 * volume, in the log or in the reloaded menu. Most tests go through MenuRun and must press b_info
 * first, to bring the controls on screen. The volume toggle is run directly through MenuActions on
 * a bare engine, with a control made for the test.
 */
using PetParade.Game.Menu;

namespace PetParade.Game.Tests.Menu;

/// <summary>The info screen's controls, and the volume toggle the dispatcher keeps for scenes without a sound switch.</summary>
public class SettingControlTests
{
    [Theory]
    [InlineData("zh", "en", "Settings")]
    [InlineData("en", "zh", "设置")]
    [InlineData("", "zh", "设置")]
    [InlineData("fr", "zh", "设置")]
    public void The_language_control_goes_from_chinese_to_english_and_from_anything_else_to_chinese(string stored, string next, string title)
    {
        using var menu = new MenuRun();
        menu.Press("b_info");
        // Written after the menu has started, so the control meets exactly this value; an empty or
        // unknown language takes the same way as "en" and ends at "zh".
        PlayerPrefs.SetString("lang", stored);

        menu.Press("b_lang");

        Assert.Equal(next, PlayerPrefs.GetString("lang"));
        Assert.Equal(title, GameObject.Find("infoScreen")!.Transform.Find("title")!.GameObject.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void The_sound_pair_switches_the_stored_sound_and_the_choice_holds_when_the_menu_comes_back()
    {
        using var menu = new MenuRun();
        menu.Press("b_info");
        // Find passes over the half of the pair that is not on offer, so a null here means that
        // sound is on.
        Assert.Null(GameObject.Find("b_soundOff"));

        menu.Press("b_soundOn").Game.Step();
        Assert.Equal((0, 0f), (PlayerPrefs.GetInt("music"), AudioListener.Volume));
        Assert.Null(GameObject.Find("b_soundOn"));

        // A fresh menu has to take its state from the stored value, which shows that the choice
        // does not live in the old scene's objects.
        SceneManager.LoadScene(SceneNames.Menu);
        menu.Game.Step(2);
        // This press can work only if the menu came back muted, since b_soundOff has to be found
        // first.
        menu.Press("b_info").Press("b_soundOff").Game.Step();
        Assert.Equal((1, 1f), (PlayerPrefs.GetInt("music"), AudioListener.Volume));
    }

    [Fact]
    public void The_volume_toggle_restores_the_volume_and_the_full_colour_of_its_control_when_pressed_twice()
    {
        using var game = new GameTestEngine();
        var actions = MenuActions.For(new GameObject("GUI").AddComponent<MainMenu>());
        var toggle = new GameObject("b_sound");
        var sprite = toggle.AddComponent<SpriteRenderer>();

        actions.Run(toggle);
        // Muting fades the control to 0.6 alpha, and the second run must bring back both the
        // volume and the full alpha.
        Assert.Equal((0f, new Color(1f, 1f, 1f, 0.6f)), (AudioListener.Volume, sprite.Color));

        actions.Run(toggle);
        Assert.Equal((1f, Color.White), (AudioListener.Volume, sprite.Color));
    }

    [Theory]
    [InlineData("b_policy", "clickYS")]
    [InlineData("b_more", "moreGame")]
    [InlineData("b_exit", "exit")]
    public void The_host_page_controls_reach_the_bridge(string control, string call)
    {
        // The host has no scripted answers and needs none, as the test looks only for the name of
        // the call in the log.
        using var menu = new MenuRun(new ScriptedHostActivity());
        menu.Press("b_info");

        Assert.Contains(call, menu.Game.LogOf(() => menu.Press(control)));
    }

    [Fact]
    public void Exit_in_test_mode_quits_the_game()
    {
        using var menu = new MenuRun();
        menu.Press("b_info").Press("b_exit");

        Assert.True(Application.IsQuitRequested);
    }

    [Fact]
    public void Log_off_wipes_all_progress_and_the_menu_that_reloads_writes_the_first_start_defaults_in_chinese()
    {
        using var menu = new MenuRun(before: () =>
        {
            PlayerPrefs.SetString("lang", "en");
            // Marks a returning player, so the first-start values found at the end can come only
            // from the wipe and the reload after it.
            PlayerPrefs.SetInt("firstStart", 1);
            PlayerPrefs.SetInt("gold", 99999);
            PlayerPrefs.SetInt("skill1", 7);
            PlayerPrefs.SetInt("skin3", 1);
            PlayerPrefs.SetInt("curSkin", 3);
            PlayerPrefs.SetInt("achi2", 1);
            PlayerPrefs.SetInt("maxPet", 120);
            PlayerPrefs.SetInt("rateus", 1);
            PlayerPrefs.SetString("Nickname", "Ann");
        });
        menu.Press("b_info").Press("LOGOFF");
        menu.Game.Step();

        Assert.Equal((SceneNames.Menu, "zh", "玩家1"), (menu.Scene, PlayerPrefs.GetString("lang"), PlayerPrefs.GetString("Nickname")));
        Assert.Equal((3950, 1, 1), (PlayerPrefs.GetInt("gold"), PlayerPrefs.GetInt("skill1"), PlayerPrefs.GetInt("skin0")));
        // The keys must be gone, not merely 0, which GetInt could not tell apart.
        Assert.All(new[] { "skin3", "curSkin", "achi2", "maxPet", "rateus" }, key => Assert.False(PlayerPrefs.HasKey(key), key));
        Assert.Equal(("3950", "0"), (MenuRun.TextOf("t_coins"), MenuRun.TextOf("t_score")));
        Assert.Equal(Game.Localization.LocalizationManager.chinese, Game.Localization.LocalizationManager.GetInstance.language);
    }
}
