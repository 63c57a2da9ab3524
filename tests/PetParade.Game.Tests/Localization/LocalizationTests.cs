/*
 * Checks how the language is chosen at the start, how it switches, and how the text tables are
 * read and shown. Most tests create a TextsRun, which starts an engine with a scripted host
 * channel, loads a one-text scene and steps one frame, so the caption is already written when the
 * test begins. LanguageSwitch.Toggle or the button changes the stored language, and the texts and
 * pictures follow in the next frame. Tests about parsing pass their own small tables through
 * Resources instead of using the shipped ones.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Progress;
using PetParade.Game.Scenes;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Localization;

public class LocalizationTests
{
    [Fact]
    public void The_overseas_channel_starts_a_fresh_run_in_English()
    {
        using var run = new TextsRun("overseas");

        Assert.Equal("en", PlayerPrefs.GetString(Keys.Lang));
        Assert.Equal("Paused", run.Shown);
    }

    [Fact]
    public void The_rivals_of_an_overseas_match_are_named_in_the_run_s_first_language()
    {
        using var game = new GameTestEngine(new ScriptedHostActivity().Answer("getChannel", "overseas"), GameScenes.Registry(new GameLaunch()));
        // The stored language contradicts the channel's answer, so the rivals get Latin names only
        // if the channel is applied before they are named.
        PlayerPrefs.SetString(Keys.Lang, "zh");   // left by an earlier run
        game.Load(MatchScene.Name);
        game.Step();

        var latin = NamePools.Latin.Split(NamePools.Separator);
        var rivals = GameObject.FindObjectsOfType<Controll>().Where(leader => leader.bot).ToArray();
        // Assert.All passes on an empty list, so the test first makes sure that there are rivals.
        Assert.NotEmpty(rivals);
        // A rival's name comes from the Latin pool or starts with "Player". The last argument
        // prints the offending name on failure.
        Assert.All(rivals, rival => Assert.True(latin.Contains(rival.names) || rival.names.StartsWith("Player", StringComparison.Ordinal), rival.names));
    }

    [Fact]
    public void A_restart_on_another_channel_is_Chinese_again_after_a_switch_to_English()
    {
        string dataDir = Directory.CreateTempSubdirectory("petparade-lang").FullName;
        try
        {
            // The block disposes the first run before the second opens a store on the same
            // directory.
            using (var first = new TextsRun("oppo", settings: SettingsStore.Open(dataDir, _ => { })))
            {
                first.Switch();
                Assert.Equal("Paused", first.Shown);
            }

            // The second run is disposed when the try block ends, before the finally block deletes
            // its directory.
            using var second = new TextsRun("oppo", settings: SettingsStore.Open(dataDir, _ => { }));
            Assert.Equal("zh", PlayerPrefs.GetString(Keys.Lang));
            Assert.Equal("暂停", second.Shown);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Theory]
    [InlineData("two*lines", "two\nlines")]
    [InlineData("two\\nlines", "two\nlines")]
    [InlineData("cut=here", "cut")]
    [InlineData("ends in a return\r", "ends in a return\r")]
    [InlineData(" kept spaces ", " kept spaces ")]
    public void A_value_shows_with_its_line_breaks_and_without_what_follows_a_second_equals_sign(string value, string shown)
    {
        using var run = new TextsRun("oppo", Resources("title=" + value, "title=x"));

        Assert.Equal(shown, run.Shown);
    }

    [Fact]
    public void A_key_missing_from_the_current_table_shows_nothing_even_when_the_other_table_has_it()
    {
        using var run = new TextsRun("oppo", Resources("other=其他", "title=Title"));
        // The leftover shows that a missing key empties the text and does not merely leave it
        // alone.
        run.Mesh.Text = "left over";
        run.Step();

        Assert.Null(LocalizationManager.GetInstance.GetValue("title"));
        Assert.Equal("", run.Shown);
    }

    [Fact]
    public void Each_frame_puts_the_key_s_text_back_over_what_anything_else_wrote()
    {
        using var run = new TextsRun("oppo");
        run.Mesh.Text = "written by someone else";
        run.Step();

        Assert.Equal("暂停", run.Shown);
    }

    [Fact]
    public void A_text_on_a_UI_text_follows_a_switch_in_the_next_frame()
    {
        using var run = new TextsRun("oppo");
        var label = new GameObject("label");
        var ui = label.AddComponent<Text>();
        // The same component drives a UI Text here, where the run's own caption is a TextMesh.
        label.AddComponent<LocalizationText>().key = TextsRun.Key;
        run.Step();
        Assert.Equal("暂停", ui.Content);

        run.Switch();

        Assert.Equal("Paused", ui.Content);
    }

    [Theory]
    [InlineData("zh", "en")]
    [InlineData("en", "zh")]
    [InlineData("", "zh")]
    [InlineData("fr", "zh")]
    public void The_switch_goes_to_English_only_from_Chinese(string stored, string next)
    {
        using var run = new TextsRun("oppo");
        // The run itself starts in Chinese, so only the stored value differs between the cases. An
        // empty or unknown language counts as not Chinese and therefore goes to Chinese.
        PlayerPrefs.SetString(Keys.Lang, stored);

        new GameObject("b_lang").AddComponent<ButtonClick>().onChangeLangClick();

        Assert.Equal(next, PlayerPrefs.GetString(Keys.Lang));
        Assert.Equal(next, LocalizationManager.GetInstance.language);
    }

    [Fact]
    public void A_picture_with_words_follows_a_switch_in_the_next_frame()
    {
        using var run = new TextsRun("oppo");
        // Two separate sprites let the test compare by reference which of them is shown.
        var (chinese, english) = (new Sprite(2, 2, new Color[4], "zh"), new Sprite(2, 2, new Color[4], "en"));
        var badge = new GameObject("badge");
        var image = badge.AddComponent<Image>();
        badge.With<LocalizationImage>(p => (p.zh, p.en) = (chinese, english));
        run.Step();
        Assert.Same(chinese, image.Sprite);

        run.Switch();

        Assert.Same(english, image.Sprite);
        Assert.Equal("en", badge.Get<LocalizationImage>().key);
    }

    [Fact]
    public void A_line_without_equals_sign_or_with_a_repeated_key_is_skipped_with_a_warning_naming_it()
    {
        using var run = new TextsRun("oppo", Resources("title=first\nno sign here\ntitle=second\nafter=still read", "title=x"));
        var table = LocalizationManager.GetInstance;

        Assert.Equal("first", table.GetValue("title"));
        Assert.Equal("still read", table.GetValue("after"));
        // Only "title" and "after" are kept from the four lines.
        Assert.Equal(2, table.dic1.Count);
        Assert.Contains(run.Log, line => line.StartsWith("warning: text resource \"zh\" line 2 ", StringComparison.Ordinal));
        Assert.Contains(run.Log, line => line.StartsWith("warning: text resource \"zh\" line 3 ", StringComparison.Ordinal));
    }

    [Fact]
    public void Rewriting_an_unchanged_text_every_frame_costs_no_garbage()
    {
        using var run = new TextsRun("oppo", Resources("title=two*lines", "title=x"));
        var text = run.Mesh.GameObject.Get<LocalizationText>();
        // The first call stays outside the measurement, since it may allocate while the text is
        // converted and the code is compiled.
        text.setText();

        // The counter covers this thread alone, so tests running in parallel do not add to it. The
        // star in the value means that converting it anew on each call would show up as garbage.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            text.setText();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static ResourceStore Resources(string chinese, string english) =>
        new ResourceStore().AddText("zh", () => chinese).AddText("en", () => english);

    /// <summary>A run on a channel, with a bridge that asks the host and one 3D text on the key "title" or the shipped "pause.title".</summary>
    private sealed class TextsRun : IDisposable
    {
        public const string Key = "pause.title";

        private readonly GameTestEngine game;

        public TextsRun(string channel, ResourceStore? resources = null, SettingsStore? settings = null)
        {
            var host = new ScriptedHostActivity().Answer("getChannel", channel);
            // A test with its own tables uses the short key "title"; without them the shipped
            // tables must contain "pause.title".
            string key = resources is null ? Key : "title";
            // The scene is built during Load, so Mesh is null until the constructor has reached
            // that call.
            var scenes = new SceneRegistry().Add("texts", () =>
            {
                new GameObject("Constant").With<Constant>(c => c.isTest = false);
                Mesh = new GameObject("caption").With<TextMesh>().With<LocalizationText>(t => t.key = key).Get<TextMesh>();
            });
            game = new GameTestEngine(host, scenes, resources: resources, settings: settings).Load("texts");
            // One frame lets the caption get its text before the test looks at it.
            game.Step();
        }

        public TextMesh Mesh { get; private set; } = null!;

        public string Shown => Mesh.Text;

        public IReadOnlyList<string> Log => game.Log;

        public void Step() => game.Step();

        /// <summary>The pause panel's language control, then the frame that shows it.</summary>
        public void Switch()
        {
            // The toggle changes the language only. The frame after it rewrites the texts, so a
            // test can check them as soon as this returns.
            LanguageSwitch.Toggle();
            game.Step();
        }

        public void Dispose() => game.Dispose();
    }
}
