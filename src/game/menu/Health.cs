using PetParade.Game.Localization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>
/// The health notice at start-up: channels that need none go straight on, the others show the
/// notice for three seconds. Either way the run's language is set from the channel here.
/// </summary>
public sealed class Health : Component
{
    public const float NoticeSeconds = 3f;

    public GameObject? health;

    protected override void Start()
    {
        string channel = Constant.instance?.getChannel() ?? Channels.None;
        if (channel is Channels.None or Channels.Overseas or Channels.HwEdu)
        {
            health?.SetActive(false);
            DownHealth();
        }
        else
        {
            health?.SetActive(true);
            Invoke(DownHealth, NoticeSeconds);
        }

        PlayerPrefs.SetString(Keys.Lang, channel == Channels.Overseas ? LocalizationManager.english : LocalizationManager.chinese);
    }

    public void DownHealth() => SceneManager.LoadScene(SceneNames.FirstScene);

    /// <summary>Back to the notice from any other scene; nothing calls it, a control may.</summary>
    public void Initialize()
    {
        if (SceneManager.GetActiveScene().Name != SceneNames.Health)
        {
            SceneManager.LoadScene(SceneNames.Health);
        }
    }
}
