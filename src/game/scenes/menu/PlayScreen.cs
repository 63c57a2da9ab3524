using PetParade.Game.Arena;
using PetParade.Game.Localization;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The play screen: the title, the best crowd, the name, the hero turning on the spot, the play
/// button with its tips, and the coin and crowd offers round it. The top left corner is kept for the
/// daily gift.
/// </summary>
internal static class PlayScreen
{
    private const float LeftColumn = -3.3f;
    private const float RightColumn = 3.3f;
    private const float SideWidth = 2.2f;
    private const float BodySize = 0.26f;
    private const int NameLength = 12;

    private static readonly Color SideColour = Color.FromBytes(96, 150, 235);
    private static readonly Color CoinOfferColour = Color.FromBytes(255, 170, 40);
    private static readonly Color SkinColour = Color.FromBytes(176, 120, 220);

    /// <summary>Builds the screen and returns the controls that exist only while videos are offered.</summary>
    public static GameObject[] Build(GameObject playScreen)
    {
        var tips = TipsPanel(playScreen);
        var screen = playScreen.CreateChild("content").With<MakeWayFor>(m => m.panel = tips);
        Widgets.Words(screen, "title", TextKeys.GameTitle, new Vector3(0f, 2.2f, 0f), 0.56f, Widgets.InkColour);
        BestCrowd(screen);
        NameField(playScreen, tips);
        Hero(screen);
        Widgets.Button(screen, MenuObjects.Controls.Play, TextKeys.Play, new Vector3(0f, -2.05f, -0.05f), 2.6f, Widgets.GoColour, labelSize: 0.4f)
            .With<ButtonZ>(p =>
            {
                p.scale = 1.06f;
                p.speed = 0.08f;
            });
        Side(screen, MenuObjects.Controls.Instagram, TextKeys.SocialCoins, LeftColumn, 0.6f, SideColour);
        DailyGift.Build(screen, new Vector3(-3.3f, 1.55f, -0.05f));
        var achievements = Side(screen, MenuObjects.Controls.Achievements, TextKeys.Achievements, LeftColumn, -0.35f, SideColour);
        // Hidden until an achievement waits to be claimed.
        MenuBars.CornerBadge(achievements, MenuObjects.AchievementBadge).Transform.LocalPosition = MainMenu.Hidden;
        Side(screen, MenuObjects.Controls.Info, TextKeys.Settings, LeftColumn, -1.3f, SideColour);
        var video = Side(screen, MenuObjects.Controls.Video, TextKeys.VideoCoins, RightColumn, 1.55f, CoinOfferColour);
        var crowdOffer = CrowdOffer(screen);
        return [crowdOffer, video];
    }

    private static void BestCrowd(GameObject screen)
    {
        Widgets.Card(screen, "bestCard", new Vector3(0f, 1.55f, 0.02f), 3.2f, 0.56f, Widgets.PanelColour);
        Widgets.Words(screen, "bestCaption", TextKeys.BestCrowd, new Vector3(0.1f, 1.55f, 0f), BodySize, Widgets.InkColour)
            .Get<TextMesh>().Anchor = TextAnchor.MiddleRight;
        Widgets.Label(screen, MenuObjects.BestCrowd, "0", new Vector3(0.3f, 1.55f, 0f), 0.34f, Widgets.StopColour)
            .Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;
    }

    // A canvas field is drawn over every screen, so it shows only while the camera is on this one.
    private static void NameField(GameObject screen, GameObject tips)
    {
        var canvas = new GameObject("nameCanvas").With<Canvas>();
        canvas.Child(MenuObjects.NameField, f => f.With<InputField>(i =>
        {
            i.MaxLength = NameLength;
            i.UIRect.AnchoredPosition = new Vector2(0f, 92f);
            i.UIRect.Size = new Vector2(300f, 50f);
        }));
        screen.With<ShownAtStop>(s =>
        {
            s.stop = MenuStops.Play;
            s.target = canvas;
            s.coveredBy = tips;
        });
    }

    private static void Hero(GameObject screen)
    {
        screen.Child(MenuObjects.HeroPreview, h => h.Local(0f, -1.45f, 0f).Turned(0f, 150f, 0f).With<Rotate>(r => r.RotVector3 = new Vector3(0f, 35f, 0f)));
        Widgets.Button(screen, MenuObjects.Controls.SkinChose, TextKeys.ChangeSkin, new Vector3(-1.45f, -1.05f, -0.05f), 1.3f, SkinColour, labelSize: 0.18f);
    }

    private static GameObject Side(GameObject screen, string name, string labelKey, float x, float y, Color colour) =>
        Widgets.Button(screen, name, labelKey, new Vector3(x, y, -0.05f), SideWidth, colour, labelSize: 0.24f);

    /// <summary>The card that starts the match with twenty more pets for a video, or without them.</summary>
    private static GameObject CrowdOffer(GameObject screen)
    {
        var offer = screen.CreateChild(MenuObjects.CrowdBonusOffer).Local(RightColumn, -0.4f, 0f);
        Widgets.Card(offer, "panel", new Vector3(0f, 0f, 0.02f), SideWidth + 0.2f, 2.6f, Widgets.PanelColour);
        Widgets.Words(offer, "title", TextKeys.CrowdBonusTitle, new Vector3(0f, 0.8f, 0f), 0.24f, Widgets.InkColour);
        Widgets.Button(offer, MenuObjects.Controls.Crowd, TextKeys.CrowdBonusWatch, new Vector3(0f, -0.05f, -0.05f), 1.9f, Widgets.GoColour, labelSize: 0.22f);
        // It starts the match at once, so it acts at once: a press in the offer's first moments does nothing.
        Widgets.Button(offer, MenuObjects.Controls.NoCrowd, TextKeys.CrowdBonusSkip, new Vector3(0f, -0.85f, -0.05f), 1.9f, Widgets.StopColour, Tags.ButtonNoEffect, labelSize: 0.22f);
        return offer;
    }

    /// <summary>How to play, in place of the rest of the screen until its start control is pressed.</summary>
    private static GameObject TipsPanel(GameObject screen)
    {
        var tips = screen.CreateChild(MenuObjects.TipsPanel).Local(MainMenu.Hidden.X, MainMenu.Hidden.Y, MainMenu.Hidden.Z);
        Widgets.Card(tips, "panel", new Vector3(0f, -0.05f, 0.02f), 6.4f, 4.3f, Widgets.PanelColour);
        Widgets.Words(tips, "title", TextKeys.TipsTitle, new Vector3(0f, 1.55f, 0f), 0.44f, Widgets.InkColour);
        Widgets.Words(tips, "body", TextKeys.TipsBody, new Vector3(0f, 0.3f, 0f), BodySize + 0.02f, Widgets.InkColour);
        Widgets.Button(tips, MenuObjects.Controls.Tips, TextKeys.TipsGo, new Vector3(0f, -1.45f, -0.05f), 2.4f, Widgets.GoColour, labelSize: 0.38f);
        return tips;
    }
}
