using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Menu;

/// <summary>
/// The menu on "GUI": it writes the first-start defaults, shows the balance, the best crowd, the
/// name and the badges, turns presses on the strip's controls into actions and starts a match.
/// The actions themselves live in <see cref="MenuActions"/>; skins and upgrades in their own classes.
/// </summary>
[SuppressMessage("Naming", "CA1708", Justification = "The coin burst's template and the message that plays it keep the names other objects use.")]
public sealed class MainMenu : Component
{
    // Values of timer: only a value between these two dispatches, so the markers never do.
    private const float Idle = -9999f;
    private const float Dispatched = -999f;
    private const float NeverDispatches = -100f;
    private const float BounceSeconds = 0.25f;
    private const float AtOnce = -0.2f;
    private const float Reach = 100f;

    private const int MenuState = 1;
    private const int UpgradeBadgeGold = 4000;
    private const int StartingGold = 3950;
    private const int NeverClaimed = 999;

    internal static readonly Vector3 Shown = Vector3.Zero;
    internal static readonly Vector3 Hidden = new(0f, 999f, 0f);
    private static readonly Color DimTab = new(1f, 1f, 1f, 0.12f);

    public float timer;
    public GameObject? btnName;
    public int ShowedSkn;
    public int showSkin;
    public GameObject? goldEffect;
    public GameObject? skinEffect;
    public float timers;
    public GameObject?[] rewardBtn = [];

    private MenuActions? actions;
    private SkinShowcase? skins;
    private UpgradeLevels? upgrades;
    private InputField? nameField;
    private TextMesh? coinsText;
    private AudioSource? click;

    private SkinShowcase Skins => skins ??= new SkinShowcase(this);

    private UpgradeLevels Upgrades => upgrades ??= new UpgradeLevels();

    protected override void Awake()
    {
        GameObject.Find(MatchObjects.Ads)?.SendMessage(MessageNames.HideBanner);
        showSkin = PlayerPrefs.GetInt(Keys.ShowSkin);
        timer = Idle;
        click = GetComponent<AudioSource>();
        actions = MenuActions.For(this);
        if (PlayerPrefs.GetInt(Keys.InstBtn) != 0)
        {
            Destroy(GameObject.Find(MenuObjects.Controls.Instagram));
        }

        // Before the defaults: so the very first launch never opens the calendar.
        if (MenuCalendar.IsNewDay() && PlayerPrefs.GetInt(Keys.WeeklyStart) == 1)
        {
            MoveCamera(MenuStops.Weekly);
        }

        if (PlayerPrefs.GetInt(Keys.FirstStart) == 0)
        {
            StartSetting();
        }

        informerUpdate();
        Upgrades.RefreshLabels();
        ShowStoredProgress();
        SetGold(0);
        StartSkin();
        OfferVideos();
        Constant.instance?.changeState(MenuState);
    }

    protected override void Update()
    {
        timers += Time.DeltaTime;
        KeepNickname();
        if (Input.PointerDown)
        {
            Press();
        }

        timer -= Time.DeltaTime;
        if (timer < 0f && timer > NeverDispatches)
        {
            timer = Dispatched;
            ButtonClicked();
        }
    }

    /// <summary>Adds <paramref name="amount"/> (negative to spend) to the balance and shows it; callers that spend check first.</summary>
    public void SetGold(int amount)
    {
        // Saturates rather than wraps: a wrap would turn a fortune into a debt.
        long sum = (long)PlayerPrefs.GetInt(Keys.Gold) + amount;
        int gold = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        PlayerPrefs.SetInt(Keys.Gold, gold);
        coinsText ??= GameObject.Find(MenuObjects.Coins)?.GetComponent<TextMesh>();
        if (coinsText is not null)
        {
            coinsText.Text = gold.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void GoldEffect() => Burst(goldEffect, Transform.Position);

    /// <summary>Dims the three tabs; the action that called it lights its own.</summary>
    public void DownPanelReset()
    {
        Tint(MenuObjects.Controls.PlayMode, DimTab);
        Tint(MenuObjects.Controls.UpgradeMode, DimTab);
        Tint(MenuObjects.Controls.SkinMode, DimTab);
    }

    public void informerUpdate()
    {
        bool unseenSkin = PlayerPrefs.GetInt(Keys.ShowSkin) != PlayerPrefs.GetInt(Keys.CurSkin);
        Place(MenuObjects.SkinBadge, unseenSkin);
        Place(MenuObjects.UpgradeBadge, PlayerPrefs.GetInt(Keys.Gold) >= UpgradeBadgeGold);
    }

    public void StartSetting()
    {
        PlayerPrefs.SetInt(Keys.GiftDay, NeverClaimed);
        Destroy(GameObject.Find(MenuObjects.Controls.Instagram));
        PlayerPrefs.SetString(Keys.Nickname, Nickname.Default);
        PlayerPrefs.SetInt(Keys.NewDay, NeverClaimed);
        PlayerPrefs.SetInt(Keys.WeekDay, 1);
        PlayerPrefs.SetInt(Keys.FirstStart, 1);
        PlayerPrefs.SetInt(Keys.Gold, StartingGold);
        for (int skill = 1; skill <= UpgradeLevels.Count; skill++)
        {
            PlayerPrefs.SetInt(Keys.Skill(skill), 1);
        }

        PlayerPrefs.SetInt(Keys.SkinOwned(0), 1);
        PlayerPrefs.SetInt(Keys.InstBtn, 0);
    }

    public void startGame() => SceneManager.LoadScene(SceneNames.Game);

    /// <summary>Runs the action of the control pressed last, then places the badges.</summary>
    public void ButtonClicked()
    {
        if (btnName is { } pressed)
        {
            actions?.Run(pressed);
        }

        informerUpdate();
    }

    public void StartSkin() => Skins.StartSkin();

    public void SkinShow(int step) => Skins.SkinShow(step);

    public void SkillSet(int skill) => Upgrades.SkillSet(skill);

    /// <summary>Puts the camera on the screen at <paramref name="x"/> (a <see cref="MenuStops"/> value).</summary>
    public static void MoveCamera(float x)
    {
        if (Camera.Main is { } camera)
        {
            camera.Transform.Position = MenuStops.CameraAt(x);
        }
    }

    /// <summary>Clones <paramref name="effect"/> at <paramref name="position"/> with the coin burst's own rotation.</summary>
    public void Burst(GameObject? effect, Vector3 position)
    {
        if (effect is not null)
        {
            Instantiate(effect, position, goldEffect?.Transform.Rotation ?? Quaternion.Identity);
        }
    }

    /// <summary>A video reward that acts on this menu only while the menu is still open; one that comes later is dropped.</summary>
    public Action WhileOpen(Action reward) => () =>
    {
        if (GameObject.Exists())
        {
            reward();
        }
    };

    public static void Tint(string control, Color colour)
    {
        if (GameObject.Find(control)?.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = colour;
        }
    }

    /// <summary>Shows (local origin) or hides (999 up) the named object.</summary>
    public static void Place(string name, bool shown)
    {
        if (GameObject.Find(name) is { } target)
        {
            target.Transform.LocalPosition = shown ? Shown : Hidden;
        }
    }

    private void ShowStoredProgress()
    {
        nameField = GameObject.Find(MenuObjects.NameField)?.GetComponent<InputField>();
        if (nameField is not null)
        {
            nameField.Text = PlayerPrefs.GetString(Keys.Nickname);
        }

        if (GameObject.Find(MenuObjects.BestCrowd)?.GetComponent<TextMesh>() is { } best)
        {
            best.Text = PlayerPrefs.GetInt(Keys.MaxPet).ToString(CultureInfo.InvariantCulture);
        }
    }

    private void OfferVideos()
    {
        bool offered = Constant.instance?.getReward() ?? false;
        foreach (var control in rewardBtn)
        {
            control?.SetActive(offered);
        }
    }

    // An emptied field leaves the stored name: the hero always has one.
    private void KeepNickname()
    {
        if (nameField is { Text: { Length: > 0 } typed } && typed != PlayerPrefs.GetString(Keys.Nickname))
        {
            PlayerPrefs.SetString(Keys.Nickname, typed);
        }
    }

    private void Press()
    {
        // A press on the name field or another canvas control is theirs, not the strip's.
        if (Engine.Current.Rendering.UI.PressIsOverUI || Camera.Main is not { } camera)
        {
            return;
        }

        if (!Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit, Reach))
        {
            return;
        }

        var control = hit.GameObject;
        if (control.CompareTag(Tags.Button))
        {
            click?.Play();
            timer = BounceSeconds;
            btnName = control;
            ButtonClickEffect.Restart(control);
        }
        else if (control.CompareTag(Tags.ButtonNoEffect))
        {
            click?.Play();
            timer = AtOnce;
            btnName = control;
        }
    }
}
