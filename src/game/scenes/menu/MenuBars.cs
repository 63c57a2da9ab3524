using PetParade.Game.Content;
using PetParade.Game.Localization;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// What hangs on the menu camera and so shows on every screen: the coin balance at the top, the
/// target of every coin burst, and the tab bar "downPanel" at the bottom.
/// </summary>
internal static class MenuBars
{
    private const float TopY = 3.2f;
    private const float BottomY = -3.15f;
    private const float TabSpacing = 3f;
    private const float TabWidth = 2.3f;

    private static readonly Color TabBarColour = Color.FromBytes(255, 186, 92);
    private static readonly Color DimTab = new(1f, 1f, 1f, 0.12f);

    public static void Build(GameObject camera, float ahead)
    {
        CoinBalance(camera.CreateChild("coinBar").Local(0f, TopY, ahead));
        TabBar(camera.CreateChild(MenuObjects.TabBar).Local(0f, BottomY, ahead));
    }

    private static void CoinBalance(GameObject bar)
    {
        Widgets.Card(bar, "panel", new Vector3(0f, 0f, 0.02f), 2.9f, 0.64f, Widgets.PanelColour);
        bar.Child(MenuObjects.CoinIcon, c => c.Local(-0.95f, 0f, 0f).Scaled(0.46f / Badges.Coin.WorldSize.X).With<SpriteRenderer>(r =>
        {
            r.Sprite = Badges.Coin;
            r.SortingOrder = Widgets.ControlOrder;
        }));
        Widgets.Label(bar, MenuObjects.Coins, "0", new Vector3(-0.6f, 0f, -0.01f), 0.38f, Widgets.InkColour)
            .Get<TextMesh>().Anchor = TextAnchor.MiddleLeft;
    }

    // The play tab starts lit: the camera starts on its screen.
    private static void TabBar(GameObject bar)
    {
        Widgets.Card(bar, "panel", new Vector3(0f, 0f, 0.02f), 9.5f, 0.9f, TabBarColour);
        Tab(bar, MenuObjects.Controls.PlayMode, TextKeys.TabPlay, -TabSpacing, Color.White);
        var upgrades = Tab(bar, MenuObjects.Controls.UpgradeMode, TextKeys.TabUpgrades, 0f, DimTab);
        var skins = Tab(bar, MenuObjects.Controls.SkinMode, TextKeys.TabSkins, TabSpacing, DimTab);
        CornerBadge(upgrades, MenuObjects.UpgradeBadge);
        CornerBadge(skins, MenuObjects.SkinBadge);
    }

    private static GameObject Tab(GameObject bar, string name, string labelKey, float x, Color colour)
    {
        var tab = Widgets.Button(bar, name, labelKey, new Vector3(x, 0f, -0.02f), TabWidth, colour, Tags.ButtonNoEffect, labelSize: 0.32f);
        tab.Transform.Find("label")!.GameObject.Get<TextMesh>().Color = Widgets.InkColour;
        return tab;
    }

    /// <summary>
    /// A badge in the top right corner of <paramref name="control"/>. The menu shows and hides a badge
    /// by its local position, so it sits in a holder whose origin is the corner.
    /// </summary>
    public static GameObject CornerBadge(GameObject control, string badge)
    {
        var corner = HudArt.Button.WorldSize * 0.5f;
        var holder = control.CreateChild(badge + "At").Local(corner.X * 0.88f, corner.Y * 0.8f, -0.05f);
        return Widgets.Badge(holder, badge, Vector3.Zero, 0.36f);
    }
}
