using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The rate window "8.RateGame" and the info screen's control that opens it. The window hangs on
/// the camera, so it is drawn over the screen behind it, words included; while shown its veil
/// swallows every press but the two answers.
/// </summary>
public static class RateWindow
{
    // Just in front of the menu's own bars, which hang 10 units ahead.
    private const float Ahead = 9.5f;
    private static readonly Vector3 Hidden = new(700f, 0f, 0f);
    private static readonly Color OpenerColour = Color.FromBytes(255, 176, 50);
    private static readonly Color StarColour = Color.FromBytes(255, 196, 48);

    public static void Build(GameObject screen, Vector3 openerAt)
    {
        Widgets.Button(screen, MenuObjects.Controls.RateUs, TextKeys.RateUs, openerAt, 2.6f, OpenerColour, labelSize: 0.3f);
        var camera = GameObject.FindWithTag(PetParade.Platform.Camera.MainCameraTag)
            ?? throw new InvalidOperationException("The rate window hangs on the menu camera, which is built before the screens.");
        var holder = camera.CreateChild("rateHolder").Local(0f, 0f, Ahead);
        var window = holder.CreateChild(MenuObjects.RateWindow).Local(Hidden.X, Hidden.Y, Hidden.Z).With<RateUs>();
        Veil(window);
        RewardCards.Card(window, "panel", new Vector3(0f, 0f, -0.05f), 5.6f, 3.4f, Widgets.PanelColour);
        for (int i = -2; i <= 2; i++)
        {
            RewardCards.Shape(window, "star", HudArt.Star, new Vector3(i * 0.62f, 1.05f - (MathF.Abs(i) * 0.08f), -0.1f), new Vector2(0.55f), StarColour, Widgets.ControlOrder + 2);
        }

        Widgets.Words(window, "title", TextKeys.RateTitle, new Vector3(0f, 0.35f, -0.1f), 0.4f, Widgets.InkColour);
        Widgets.Words(window, "question", TextKeys.RateQuestion, new Vector3(0f, -0.2f, -0.1f), 0.28f, Widgets.InkColour);
        Widgets.Button(window, MenuObjects.Controls.Rate, TextKeys.RateYes, new Vector3(-1.3f, -1.05f, -0.15f), 2.2f, Widgets.GoColour, labelSize: 0.3f);
        Widgets.Button(window, MenuObjects.Controls.NoRate, TextKeys.RateNo, new Vector3(1.3f, -1.05f, -0.15f), 2.2f, Widgets.StopColour, labelSize: 0.3f);
    }

    // Wide enough for any window shape; untagged, so a press on it does nothing.
    private static void Veil(GameObject window) =>
        RewardCards.Shape(window, "veil", HudArt.Veil, Vector3.Zero, new Vector2(30f, 8f), Color.Black.WithAlpha(0.45f), Widgets.PanelOrder - 1)
            .With<BoxCollider>(c => c.Size = new Vector3(HudArt.Veil.WorldSize.X, HudArt.Veil.WorldSize.Y, 0.1f));
}
