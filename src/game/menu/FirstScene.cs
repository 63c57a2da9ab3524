using PetParade.Game.Progress;

namespace PetParade.Game.Menu;

/// <summary>The start-up pause: a little longer on a fresh install, then the menu.</summary>
public sealed class FirstScene : Component
{
    public const float FreshInstallSeconds = 3.5f;
    public const float LaterSeconds = 2.5f;

    // Far beyond any wait: the menu is asked for once, however long the load takes.
    private const float Requested = 9999f;

    public float timer;

    protected override void Start() => timer = PlayerPrefs.GetInt(Keys.FirstStart) == 0 ? FreshInstallSeconds : LaterSeconds;

    protected override void Update()
    {
        timer -= Time.DeltaTime;
        if (timer < 0f)
        {
            SceneManager.LoadScene(SceneNames.Menu);
            timer = Requested;
        }
    }
}
