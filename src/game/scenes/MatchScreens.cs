using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Localization;
using PetParade.Game.Match;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes;

/// <summary>
/// The screens the match controller clones in front of the camera. Those cloned at the camera's
/// own origin keep their content 2 units ahead; those cloned at "GUI" are laid out around it.
/// </summary>
internal static class MatchScreens
{
    private static readonly Color PlaceColour = Color.FromBytes(255, 150, 40);

    public static GameObject HalfTimeBanner()
    {
        var banner = GameObject.CreateTemplate("halfTimeGo");
        Widgets.Card(banner, "panel", new Vector3(0f, 0.58f, HudParts.Ahead + 0.02f), 1.4f, 0.4f, Widgets.PanelColour);
        Widgets.Words(banner, "title", TextKeys.HalfTimeIn, new Vector3(0f, 0.66f, HudParts.Ahead), 0.06f, Widgets.InkColour);
        Widgets.Label(banner, MatchObjects.BannerSeconds, "5 sec", new Vector3(0f, 0.52f, HudParts.Ahead), 0.1f, Widgets.StopColour);
        return banner;
    }

    public static GameObject BreakScreen()
    {
        var screen = GameObject.CreateTemplate("tapToContinue");
        screen.Child("veil", v => v.Local(0f, 0f, HudParts.Ahead + 0.3f).Scaled(16f, 5f, 1f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Veil;
            r.Color = Color.Black.WithAlpha(0.4f);
            r.SortingOrder = Widgets.PanelOrder - 1;
        }));
        // Title above and hint below the middle, so the crowd offer can open between them.
        Widgets.Words(screen, "title", TextKeys.BreakTitle, new Vector3(0f, 0.66f, HudParts.Ahead), 0.14f, Color.White);
        Widgets.Words(screen, MatchObjects.BreakHint, TextKeys.TapToContinue, new Vector3(0f, -0.78f, HudParts.Ahead), 0.08f, Color.FromBytes(255, 236, 150))
            .With<ButtonZ>(p =>
            {
                p.scale = 1.1f;
                p.speed = 0.15f;
            });
        return screen;
    }

    public static GameObject CrowdOffer()
    {
        var offer = GameObject.CreateTemplate("rewardCrowdGame");
        // Narrow enough to leave a full leaderboard in the corner clear, even in a 4:3 window.
        Widgets.Card(offer, "panel", new Vector3(0f, -0.07f, HudParts.Ahead - 0.08f), 1.45f, 1.05f, Widgets.PanelColour);
        Widgets.Words(offer, "title", TextKeys.CrowdOfferTitle, new Vector3(0f, 0.28f, HudParts.Ahead - 0.1f), 0.06f, Widgets.InkColour);
        Widgets.Button(offer, MatchObjects.Controls.Crowd, TextKeys.Watch, new Vector3(0f, -0.05f, HudParts.Ahead - 0.12f), 0.9f, Widgets.GoColour)
            .With<ButtonZ>(p =>
            {
                p.scale = 1.1f;
                p.speed = 0.06f;
            });
        Widgets.Button(offer, MatchObjects.Controls.NoCrowd, TextKeys.NoThanks, new Vector3(0f, -0.4f, HudParts.Ahead - 0.12f), 0.75f, Widgets.StopColour);
        return offer;
    }

    public static GameObject ExtraTimeOffer()
    {
        var offer = GameObject.CreateTemplate("ExtraTime");
        // Below the countdown ring, which hangs over the middle of the view.
        Widgets.Card(offer, "panel", new Vector3(0f, -0.4f, 0.02f), 1.9f, 0.8f, Widgets.PanelColour);
        Widgets.Words(offer, "title", TextKeys.ExtraTimeTitle, new Vector3(0f, -0.18f, 0f), 0.08f, Widgets.InkColour);
        Widgets.Button(offer, MatchObjects.Controls.GetIt, TextKeys.Watch, new Vector3(-0.45f, -0.52f, -0.02f), 0.8f, Widgets.GoColour)
            .With<ButtonZ>(p =>
            {
                p.scale = 1.1f;
                p.speed = 0.06f;
            });
        Widgets.Button(offer, MatchObjects.Controls.NoThanks, TextKeys.NoThanks, new Vector3(0.45f, -0.52f, -0.02f), 0.8f, Widgets.StopColour);
        return offer;
    }

    public static GameObject Results()
    {
        var results = GameObject.CreateTemplate("EndLevel")
            .With<AudioSource>(a =>
            {
                a.Clip = Sounds.Victory;
                a.PlayOnAwake = true;
            })
            .With<EndLevel>()
            .With<ButtonsAfterLevel>();
        results.Child("veil", v => v.Local(0f, 0f, 0.3f).Scaled(16f, 5f, 1f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Veil;
            r.Color = Color.Black.WithAlpha(0.35f);
            r.SortingOrder = Widgets.PanelOrder - 1;
        }));
        // As narrow as the crowd offer, for the same corner.
        Widgets.Card(results, "panel", new Vector3(0f, 0f, 0.02f), 1.5f, 1.76f, Widgets.PanelColour);
        Widgets.Words(results, "title", TextKeys.ResultsTitle, new Vector3(0f, 0.72f, 0f), 0.08f, Widgets.InkColour);
        Widgets.Words(results, "placeCaption", TextKeys.YourPlace, new Vector3(0f, 0.58f, 0f), 0.05f, Widgets.InkColour);
        // The place sits on a rosette, so even a lone "-" (eaten, or below sixth) reads as "no place".
        results.Child("rosette", r => r.Local(0f, 0.4f, 0.01f).Scaled(0.9f / HudArt.Badge.WorldSize.X, 0.26f / HudArt.Badge.WorldSize.Y, 1f).With<SpriteRenderer>(s =>
        {
            s.Sprite = HudArt.Badge;
            s.Color = PlaceColour;
            s.SortingOrder = Widgets.ControlOrder;
        }));
        Widgets.Label(results, "place", "-", new Vector3(0f, 0.4f, 0f), 0.2f, Color.White).With<YourPlace>();
        // The label ends just left of the middle and the number starts just right of it, in either language.
        Widgets.Words(results, "finalCrowdLabel", TextKeys.FinalCrowd, new Vector3(-0.02f, 0.2f, 0f), 0.07f, Widgets.InkColour).Get<TextMesh>().Anchor = TextAnchor.MiddleRight;
        Widgets.Label(results, MatchObjects.FinalCrowd, "", new Vector3(0.02f, 0.2f, 0f), 0.07f, Widgets.InkColour).Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;
        results.Child("coin", c => c.Local(-0.3f, 0.02f, 0f).Scaled(0.3f).With<SpriteRenderer>(r =>
        {
            r.Sprite = Badges.Coin;
            r.SortingOrder = Widgets.ControlOrder;
        }));
        Widgets.Label(results, MatchObjects.Coins, "0", new Vector3(0.08f, 0.02f, 0f), 0.12f, Color.FromBytes(235, 160, 20)).With<CountUpText>();
        Widgets.Button(results, MatchObjects.Controls.ReceiveTwice, TextKeys.DoubleCoins, new Vector3(0f, -0.3f, -0.02f), 0.95f, Widgets.GoColour);
        Widgets.Button(results, MatchObjects.Controls.ToMainMenu, TextKeys.ResultsMenu, new Vector3(0f, -0.62f, -0.02f), 0.7f, Color.FromBytes(96, 150, 235));
        return results;
    }
}
