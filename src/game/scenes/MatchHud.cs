/*
 * Builds the lasting parts of the match view: pieces hung on the camera at about HudParts.Ahead,
 * and separate canvases for the pause panel and the stick. MatchScene.Build calls in here in a
 * fixed order, since PausePanel needs the controller whose methods its buttons call, SoundSwitch
 * adds to the panel that PausePanel returned, and the base and knob from Joystick go on to
 * MatchCrowds.Build. The class itself keeps no state between calls.
 */
using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes;

/// <summary>The follow camera with everything hung in front of it, the pause panel and the floating stick.</summary>
internal static class MatchHud
{
    /// <summary>
    /// Height and setback go with the 49 degree tilt set in Camera: 18 / tan 49° is about 15.6, so
    /// the centre of the view meets ground level close to the point the offset is measured from.
    /// Change one and the other must follow.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 18f, -15.5f);

    public static GameObject Camera()
    {
        // The tag needs its full namespace because the plain name Camera, in an expression, means
        // this method; as a type argument below it still finds the component.
        var camera = new GameObject("Main Camera").Tagged(PetParade.Platform.Camera.MainCameraTag)
            .At(CameraOffset).Turned(49f, 0f, 0f)
            .With<Camera>(c =>
            {
                // HUD pieces sit at fixed units and a fixed distance, so this angle decides how
                // much of them fits; a narrower one brings the clock, 0.9 up, closer to the edge.
                c.FieldOfView = HudParts.FieldOfView;
                c.ClearColor = Palette.Sky;
                c.FarClip = 300f;
            })
            .With<CameraMovement>(m => m.speed = 6f)
            .With<AudioSource>(a => a.Clip = Sounds.Eat);
        camera.Child(MatchObjects.Gui, g => g.Local(0f, 0f, HudParts.Ahead));
        Clock(camera);
        FirstTapHint(camera);
        PauseControl(camera);
        ExtraTimeRing(camera);
        return camera;
    }

    private static void Clock(GameObject camera)
    {
        Widgets.Card(camera, "clockPanel", new Vector3(0f, 0.9f, HudParts.Ahead + 0.02f), 0.5f, 0.2f, Color.Black.WithAlpha(0.35f));
        // The text is a literal, not worked out from the match length; 2:00 is 120 seconds.
        Widgets.Label(camera, MatchObjects.Clock, "2:00", new Vector3(0f, 0.9f, HudParts.Ahead), 0.13f, Color.White);
    }

    private static void FirstTapHint(GameObject camera) =>
        Widgets.Words(camera, MatchObjects.FirstTapHint, TextKeys.SteerHint, new Vector3(0f, -0.62f, HudParts.Ahead), 0.07f, Color.White);

    /// <summary>In the top right corner of the view, however wide the window.</summary>
    private static void PauseControl(GameObject camera)
    {
        // The negative offsets lead inward, left and down, from the corner given to ViewAnchor,
        // where (1, 1) is the top right.
        var pause = camera.CreateChild(MatchObjects.Controls.Pause).Tagged(Tags.Button).Local(-0.25f, -0.16f, HudParts.Ahead).Scaled(0.16f)
            .With<SpriteRenderer>(r =>
            {
                r.Sprite = HudArt.Disc;
                r.Color = Color.FromBytes(255, 255, 255, 220);
                r.SortingOrder = Widgets.ControlOrder;
            })
            .With<BoxCollider>(c => c.Size = new Vector3(HudArt.Disc.WorldSize.X, HudArt.Disc.WorldSize.Y, 0.1f))
            .With<ViewAnchor>(a => a.Corner = Vector2.One);
        Widgets.Label(pause, "label", "II", new Vector3(0f, 0f, -0.05f), 0.1f, Widgets.InkColour);
    }

    /// <summary>The countdown ring of the extra-time offer; parked out of sight until the offer opens.</summary>
    private static void ExtraTimeRing(GameObject camera)
    {
        var panel = camera.CreateChild(MatchObjects.ExtraTimePanel).Local(0f, 0.42f, HudParts.Ahead);
        // The pale ring stays whole, 0.01 behind the coloured one, so it shows wherever a lower
        // FillAmount leaves a gap.
        panel.Child("ringBack", b => b.Local(0f, 0f, 0.01f).Scaled(0.45f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Ring;
            r.Color = Color.White.WithAlpha(0.5f);
            r.SortingOrder = Widgets.PanelOrder;
        }));
        panel.Child(MatchObjects.CountdownRing, c => c.Scaled(0.45f).With<Image>(i =>
        {
            i.Sprite = HudArt.Ring;
            i.Color = Widgets.GoColour;
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 1f;
            i.RaycastTarget = false;
            i.UIRect.Size = new Vector2(HudArt.Ring.Width, HudArt.Ring.Height);
        }));
    }

    /// <summary>The pause panel: a screen-space overlay whose buttons call the controller directly.</summary>
    public static GameObject PausePanel(MainSystem match)
    {
        var panel = new GameObject("PausePanel").With<Canvas>(c => c.SortingOrder = 10);
        panel.Child("veil", v => v.With<Image>(i =>
        {
            i.Color = Color.Black.WithAlpha(0.45f);
            // Anchors at opposite corners with a size of zero stretch the veil over the whole
            // canvas, whatever the window.
            i.UIRect.AnchorMin = Vector2.Zero;
            i.UIRect.AnchorMax = Vector2.One;
            i.UIRect.Size = Vector2.Zero;
        }));
        panel.Child("card", c => c.With<Image>(i =>
        {
            i.Sprite = HudArt.Panel;
            i.Color = Widgets.PanelColour;
            // A little above the middle, clear of the steering hint at the bottom of the view.
            i.UIRect.AnchoredPosition = new Vector2(0, 10);
            i.UIRect.Size = new Vector2(460, 440);
        }).Child("title", t => t.With<Text>(x =>
        {
            x.FontSize = 44;
            x.Color = Widgets.InkColour;
            x.UIRect.AnchoredPosition = new Vector2(0, 180);
            x.UIRect.Size = new Vector2(400, 60);
        }).With<LocalizationText>(l => l.key = TextKeys.PauseTitle)));
        // Rows are 80 apart and 72 high, which leaves gaps of 8: 100, 20, -60, then -140 for the
        // sound switch. The card spans 230 down to -210 and the last row ends at -176. Buttons are
        // placed from the panel, not the card, so moving the card does not move them.
        PanelButton(panel, "b_resume", TextKeys.Resume, 100, Widgets.GoColour, match.clickResume);
        PanelButton(panel, "b_restart", TextKeys.Restart, 20, Color.FromBytes(255, 180, 60), match.clickRestart);
        PanelButton(panel, "b_home", TextKeys.PauseMenu, -60, Color.FromBytes(96, 150, 235), match.clickHome);
        return panel.Inactive();
    }

    /// <summary>
    /// The sound switch, at the foot of the pause panel: of its two controls the one for the state in
    /// force shows, and a click on it switches to the other.
    /// </summary>
    public static void SoundSwitch(GameObject pausePanel)
    {
        // The manager is made first because both click handlers capture it, and it lives on its
        // own object, outside the hidden panel.
        var sound = new GameObject("soundSwitch").AddComponent<MusicManager>();
        // Both buttons share one spot at -140, so only one may show at a time. Each passes the
        // state to go to: the sound-on button sends 0, the sound-off button 1.
        sound.music_on = PanelButton(pausePanel, "b_soundOn", TextKeys.SoundOn, -140, Widgets.GoColour, () => sound.setMusic(0));
        sound.music_off = PanelButton(pausePanel, "b_soundOff", TextKeys.SoundOff, -140, Color.FromBytes(150, 150, 150), () => sound.setMusic(1));
    }

    private static GameObject PanelButton(GameObject panel, string name, string labelKey, float y, Color colour, Action onClick) =>
        PanelButton(panel, name, labelKey, y, colour).With<Button>(x => x.OnClick = onClick);

    private static GameObject PanelButton(GameObject panel, string name, string labelKey, float y, Color colour) =>
        panel.CreateChild(name)
            .With<Image>(i =>
            {
                i.Sprite = HudArt.Button;
                i.Color = colour;
                i.UIRect.AnchoredPosition = new Vector2(0, y);
                i.UIRect.Size = new Vector2(300, 72);
            })
            .Child("label", l => l.With<Text>(t =>
            {
                t.FontSize = 32;
                t.UIRect.Size = new Vector2(300, 72);
            }).With<LocalizationText>(t => t.key = labelKey));

    /// <summary>The floating stick: it shows where a drag starts and follows the finger.</summary>
    public static (GameObject Base, GameObject Knob) Joystick()
    {
        var canvas = new GameObject("JoystickCanvas").With<Canvas>();
        var stick = canvas.CreateChild("Joystick").With<UIRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.Size = Vector2.Zero;
        });

        // Between drags the base rests bottom left, where keys and a gamepad show their push.
        var stickBase = stick.CreateChild("JoystickBase").With<Image>(i =>
        {
            i.Sprite = HudArt.Ring;
            i.Color = Color.White.WithAlpha(0.55f);
            i.RaycastTarget = false;
            i.UIRect.Anchor = new Vector2(0.13f, 0.22f);
            i.UIRect.Size = new Vector2(180, 180);
        });
        // The knob is a child of the base, so it moves along wherever the base goes.
        var knob = stickBase.CreateChild("Stick").With<Image>(i =>
        {
            i.Sprite = HudArt.Disc;
            i.Color = Color.White.WithAlpha(0.8f);
            i.RaycastTarget = false;
            i.UIRect.Size = new Vector2(84, 84);
        });
        stick.With<Joystick>(j =>
        {
            j.Base = stickBase.Get<UIRect>();
            j.Knob = knob.Get<UIRect>();
            // With its centre 70 out, the knob, 84 wide, reaches 70 + 42 = 112, past the base's
            // half-width of 90.
            j.Radius = 70f;
            j.FloatingAnywhere = true;
        });
        return (stickBase, knob);
    }
}
