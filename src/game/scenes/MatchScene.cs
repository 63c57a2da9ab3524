/*
 * Assembles the match scene in one pass from the builders beside it. Build is the entry point, and
 * its order follows the data: the controller comes before the pause panel, the panel before the
 * sound switch, the stick before the crowds, and the hero and pet template before the rivals and
 * the board. The match length comes from the launch settings and reaches both the controller's
 * timer and the boost pickups, which size their pools by it.
 */
using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes;

/// <summary>The match scene "game": a 120-second match on the farm field.</summary>
public static class MatchScene
{
    public const string Name = SceneNames.Game;
    /// <summary>
    /// Build does not read this; it passes on launch.MatchSeconds.
    /// </summary>
    public const float MatchSeconds = 120f;

    /// <summary>"_MainSystem" sits at a height the video rewards never signal with (they use 1 and 5).</summary>
    public static readonly Vector3 ControllerHome = new(0f, 3f, 0f);

    public static void Build(GameLaunch launch)
    {
        // The hero's own pets crowd round it every frame; they must not shove it about.
        Physics.IgnoreLayerCollision(Layers.Hero, Layers.Pets);

        new GameObject("Constant").With<Constant>(c => c.isTest = launch.TestMode).With<LanguageTableStart>();
        ServiceObject.Ensure();
        new GameObject(MatchObjects.Ads).With<ads_go>();   // one per scene: it keeps nothing between rewards
        MatchField.Build();
        MatchFarmers.Build();
        var camera = MatchHud.Camera();
        var match = Controller(launch.MatchSeconds);
        match.PausePanel = MatchHud.PausePanel(match);
        MatchHud.SoundSwitch(match.PausePanel);
        var (stickBase, knob) = MatchHud.Joystick();
        var (hero, petTemplate) = MatchCrowds.Build(stickBase, knob);
        MatchBoard.Build(camera, hero, MatchRivals.Build(petTemplate));
        SceneSounds();
    }

    private static MainSystem Controller(float matchSeconds)
    {
        var main = new GameObject(MatchObjects.MainSystem).At(ControllerHome).With<AudioSource>(a => a.Clip = Sounds.Click);
        var match = main.AddComponent<MainSystem>();
        match.gameTimer = matchSeconds;
        // These five screens are templates for the controller to clone, so building them here puts
        // nothing in view yet.
        match.halfTimeGo = MatchScreens.HalfTimeBanner();
        match.tapToContinue = MatchScreens.BreakScreen();
        match.rewardCrowdGame = MatchScreens.CrowdOffer();
        match.EndLevel = MatchScreens.Results();
        match.ExtraTime = MatchScreens.ExtraTimeOffer();
        // Matched by index with the templates on the next line: 0 speed, 1 shield, 2 score.
        // Reordering one list alone would pair a boost with the wrong icon.
        match.Boots = [HudArt.SpeedIcon, HudArt.ShieldIcon, HudArt.Star];
        match.BootsTemplates = MatchPickups.Boosts(matchSeconds);
        match.Effects = [MatchPickups.Burst("petDeath", Palette.Berry), MatchPickups.Burst("petArrival", Palette.Hay)];
        main.AddComponent<ParticlesBase>().particles = MatchPickups.SpawnerEffects();
        return match;
    }

    private static void SceneSounds()
    {
        Sound(MatchObjects.Cheer, Sounds.Cheer);
        Sound(MatchObjects.Ouch, Sounds.Ouch);
        Sound(MatchObjects.DefeatSound, Sounds.Defeat);
        // Of the four sources made here, only the music is set to loop and to play on awake.
        new GameObject(MatchObjects.Music).With<AudioSource>(a =>
        {
            a.Clip = Sounds.MatchMusic;
            a.Loop = true;
            a.Volume = 0.6f;
            a.PlayOnAwake = true;
        });
    }

    private static void Sound(string name, AudioClip clip) => new GameObject(name).With<AudioSource>(a => a.Clip = clip);
}
