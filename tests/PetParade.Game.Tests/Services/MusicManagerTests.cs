/*
 * Tests MusicManager against the stored "music" setting, the global volume and the two objects
 * that show the state of the switch. One test looks at what adding the component stores; the other
 * makes a chain of changes, runs one frame after each and compares the whole record at the end.
 * The chain shares one engine, so each step starts from the state the step before it left.
 */
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Services;

public class MusicManagerTests
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_sound_switch_stores_sound_on_only_where_nothing_was_chosen(int? stored, int kept)
    {
        using var game = new GameTestEngine();
        if (stored is { } music)
        {
            PlayerPrefs.SetInt("music", music);
        }

        // No frame runs before the check, so the default has to be stored while the component is
        // being added.
        new GameObject("soundSwitch").AddComponent<MusicManager>();

        Assert.Equal(kept, PlayerPrefs.GetInt("music"));
    }

    [Fact]
    public void The_switch_follows_the_stored_setting_every_frame()
    {
        using var game = new GameTestEngine();
        var on = new GameObject("music_on");
        var off = new GameObject("music_off");
        var sound = new GameObject("soundSwitch").AddComponent<MusicManager>();
        sound.music_on = on;
        sound.music_off = off;
        var seen = new List<(string After, float Volume, bool On, bool Off)>();
        void After(string what, Action act)
        {
            act();
            game.Step();
            seen.Add((what, AudioListener.Volume, on.ActiveSelf, off.ActiveSelf));
        }

        After("start", () => { });
        After("switched off", () => sound.setMusic(0));
        After("volume raised elsewhere", () => AudioListener.Volume = 1f);
        After("switched on", () => sound.setMusic(1));
        // 7 means neither on nor off, so the volume and both objects keep what the step before
        // gave them.
        After("a value it does not know", () => PlayerPrefs.SetInt("music", 7));
        // With the key gone the setting reads as 0 and the sound goes off: the default of 1 is
        // stored at setup and not again in later frames.
        After("progress wiped", PlayerPrefs.DeleteAll);

        Assert.Equal(
            [
                ("start", 1f, true, false),
                ("switched off", 0f, false, true),
                ("volume raised elsewhere", 0f, false, true),
                ("switched on", 1f, true, false),
                ("a value it does not know", 1f, true, false),
                ("progress wiped", 0f, false, true),
            ],
            seen);
    }
}
