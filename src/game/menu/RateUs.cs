using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>The rate window "8.RateGame": shown in its place, hidden far to the side; the answers are stored.</summary>
public sealed class RateUs : Component
{
    private const int Shown = 0;
    private const int Declined = -20;

    private static readonly Vector3 ShownAt = Vector3.Zero;
    private static readonly Vector3 HiddenAt = new(700f, 0f, 0f);

    public void ShowRateWindow()
    {
        Transform.LocalPosition = ShownAt;
        PlayerPrefs.SetInt(Keys.RateTik, Shown);
    }

    public void RateAction()
    {
        Application.OpenURL(GameLinks.StorePage);
        Transform.LocalPosition = HiddenAt;
        PlayerPrefs.SetInt(Keys.RateUs, 1);
    }

    public void CancelAction()
    {
        PlayerPrefs.SetInt(Keys.RateTik, Declined);
        Transform.LocalPosition = HiddenAt;
    }
}
