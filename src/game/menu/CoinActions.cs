using PetParade.Game.Localization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The coins the play screen gives away: one video's worth, and one visit to our social page.</summary>
internal static class CoinActions
{
    private const int VideoCoins = 5000;
    private const int VisitCoins = 5000;

    public static void AddTo(MenuActions actions, MainMenu menu)
    {
        actions.On(MenuObjects.Controls.Video, _ => Constant.instance?.openVideo(menu.WhileOpen(() =>
        {
            menu.SetGold(VideoCoins);
            if (TipFor(PlayerPrefs.GetString(Keys.Lang)) is { } tip)
            {
                Constant.instance?.showTip(tip);
            }
        })));
        actions.On(MenuObjects.Controls.Instagram, pressed =>
        {
            Application.OpenURL(GameLinks.SocialPage);
            menu.SetGold(VisitCoins);
            PlayerPrefs.SetInt(Keys.InstBtn, 1);
            var where = pressed.Transform.Position;
            GameObject.Destroy(pressed);
            menu.Burst(menu.goldEffect, where);
        });
    }

    /// <summary>The tip after a paid coin video, in the stored language; none for a language the game lacks.</summary>
    public static string? TipFor(string language) => language switch
    {
        LocalizationManager.chinese => "获得5000金币！",
        LocalizationManager.english => "Obtain 5000 Coins！",
        _ => null,
    };
}
