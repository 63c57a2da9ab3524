using PetParade.Game.Progress;

namespace PetParade.Game.Services;

/// <summary>
/// The sound switch: every frame it sets the global volume from the stored "music" and shows the
/// control for the state in force, so every scene with a switch agrees with the last choice.
/// </summary>
public sealed class MusicManager : Component
{
    private const int SoundOff = 0;
    private const int SoundOn = 1;

    public GameObject? music_on;
    public GameObject? music_off;

    protected override void Awake()
    {
        if (!PlayerPrefs.HasKey(Keys.Music))
        {
            PlayerPrefs.SetInt(Keys.Music, SoundOn);
        }
    }

    protected override void Update()
    {
        switch (PlayerPrefs.GetInt(Keys.Music))
        {
            case SoundOn:
                Show(soundOn: true);
                break;
            case SoundOff:
                Show(soundOn: false);
                break;
        }
    }

    /// <summary>What the sound controls are bound to: 0 switches sound off, 1 on.</summary>
    public void setMusic(int num) => PlayerPrefs.SetInt(Keys.Music, num);

    private void Show(bool soundOn)
    {
        AudioListener.Volume = soundOn ? 1f : 0f;
        music_on?.SetActive(soundOn);
        music_off?.SetActive(!soundOn);
    }
}
