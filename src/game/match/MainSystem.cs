using System.Globalization;
using PetParade.Game.Services;

namespace PetParade.Game.Match;

/// <summary>
/// Runs one match: the clock and its half-time break, the extra time bought with a video, the
/// boost drops, the match's on-screen buttons, pause, and the results with their coins. It is the
/// only place where a match ends.
/// </summary>
public sealed class MainSystem : Component
{
    // Phases of stepGame.
    private const int FirstHalf = 0;
    private const int SecondHalf = 1;
    private const int Overtime = 2;
    private const int Finished = 3;

    // Values of timer: the marker is compared exactly, so it must never be computed.
    private const float OfferMarker = 5.113f;
    private const float WaitingMarker = 9999f;
    private const float RingSeconds = 5f;

    // Heights of our own object that the video dispatcher uses to pay us.
    private const float DoubleCoinsSignal = 5f;
    private const float ExtraTimeSignal = 1f;

    // Reward codes understood by "ADS".
    private const int ExtraTimeReward = 1;
    private const int DoubleCoinsReward = 2;
    private const int CrowdReward = 5;

    private const float BannerLead = 5f;
    private const float PressReach = 1000f;
    private const float TutorialFade = 1.5f;
    private const float BoostScatter = 2.21f;
    private const float CoinShare = 0.25f;
    private const int HalfTimePets = 20;
    private const float PanelShift = 9999f;
    private const float ClockShift = 999f;

    public GameObject? halfTimeGo;
    public GameObject? tapToContinue;
    public GameObject? rewardCrowdGame;
    public GameObject? EndLevel;
    public GameObject? ExtraTime;
    public Sprite[] Boots = [];
    public GameObject[] BootsTemplates = [];
    public GameObject[] Effects = [];
    public float boostTimer;
    public float gameTimer;
    public float halfTime;
    public int receiveGold;
    public float timer;
    public GameObject? Hero;
    public GameObject? t_timer;
    public GameObject? PausePanel;
    public int stepGame;
    public int ht;
    public int ht2;
    public int tutorBool;
    public bool bOver;

    private readonly HalfTimeCountdownText bannerCountdown = new();
    private ClockText? clockFaces;
    private Controll? heroLeader;
    private TextMesh? clockText;
    private GameObject? extraTimePanel;
    private Image? ring;
    private Transform? gui;
    private AudioSource? pressSound;

    // Our own clones, kept so they are removed without a search.
    private GameObject? banner;
    private TextMesh? bannerText;
    private GameObject? breakScreen;
    private GameObject? crowdOffer;
    private GameObject? extraTimeOffer;
    private TextMesh? coinsText;

    private static Constant? Bridge => Constant.instance;

    /// <summary>The player's leader while it is still in the match.</summary>
    private Controll? Leader => heroLeader.Exists() ? heroLeader : null;

    private static Transform? CameraTransform => Camera.Main?.Transform;

    protected override void Start()
    {
        PlayerPrefs.SetInt("numLvlPlayer", PlayerPrefs.GetInt("numLvlPlayer") + 1);
        Hero = GameObject.Find("Hero");
        heroLeader = Hero?.GetComponent<Controll>();
        timer = 1f;
        halfTime = gameTimer * 0.5f;
        t_timer = GameObject.Find("t_timer");
        clockText = t_timer?.GetComponent<TextMesh>();
        clockFaces = new ClockText(gameTimer);
        extraTimePanel = GameObject.Find("extraTime");
        ring = GameObject.Find("circleGI")?.GetComponent<Image>();
        gui = GameObject.Find("GUI")?.Transform;
        pressSound = GetComponent<AudioSource>();
        Lift(extraTimePanel, PanelShift);
        CountFirstGames();
        GameObject.Find("ADS")?.SendMessage("ShowBanner");
        Debug.Log("开始游戏");
        Bridge?.changeState(2);
    }

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            HandlePress();
        }

        RunBoosts();
        if (Transform.Position.Y == DoubleCoinsSignal)
        {
            Transform.Position = Vector3.Zero;
            Reward2x();
        }

        gameTimer -= Time.DeltaTime;
        TimeConvert();
        if (stepGame == FirstHalf && gameTimer < halfTime + BannerLead)
        {
            ApproachHalfTime();
        }

        if (stepGame == FirstHalf && gameTimer < halfTime)
        {
            RunBreak();
        }

        if (gameTimer < 0f && stepGame is SecondHalf or Overtime)
        {
            RunPeriodEnd();
        }
    }

    /// <summary>Shows the results, pays the coins and keeps the best crowd. Runs once per match.</summary>
    public void GameFinished()
    {
        // Two rivals (or a rival and a farmer) can take the hero in the same step; pay once.
        if (stepGame == Finished)
        {
            return;
        }

        Destroy(extraTimePanel);
        Destroy(extraTimeOffer);
        Destroy(banner);
        AttachClone(EndLevel, gui, "EndLevel");
        coinsText = GameObject.Find("t_yourCoins")?.GetComponent<TextMesh>();
        PayCoins();
        KeepBestCrowd();
        Lift(t_timer, ClockShift);
        stepGame = Finished;
        timer = WaitingMarker;
        Debug.Log("游戏结束2");
        gameOver();
    }

    /// <summary>The double-coins video paid: the match's coins once more, then back to the menu.</summary>
    public void Reward2x()
    {
        ShowCoins(2 * receiveGold);
        PlayerPrefs.SetInt("gold", PlayerPrefs.GetInt("gold") + receiveGold);
        LeaveTo("menu");
    }

    /// <summary>The half-time video paid: twenty more pets, and the break is over if it is still on.</summary>
    public void GetRewardCrowd()
    {
        // A video that pays after the break has ended still brings its pets, but must not drag
        // the match back into its second half.
        if (stepGame == FirstHalf && ht == 2)
        {
            EndBreak();
        }

        if (Leader is { } leader)
        {
            leader.countPet += HalfTimePets;
            leader.countPetTemp = 0;
            leader.CreateMinionUpd = true;
        }
    }

    public void AddPeopleReward() =>
        Bridge?.openVideo(() => GameObject.Find("_MainSystem")?.GetComponent<MainSystem>()?.GetRewardCrowd());

    public void Clearance() => Bridge?.openVideo(GameFinished);

    public void clickPause()
    {
        Debug.Log("暂停");
        PausePanel?.SetActive(true);
        Time.TimeScale = 0f;
        Bridge?.changeState(6);
    }

    public void clickResume()
    {
        Time.TimeScale = 1f;
        PausePanel?.SetActive(false);
    }

    public void clickRestart() => LeaveTo("game");

    public void clickHome() => LeaveTo("menu");

    public void gameOver()
    {
        if (bOver)
        {
            return;
        }

        bOver = true;
        Bridge?.changeState(3);
    }

    public void TimeConvert()
    {
        if (clockText is not null && clockFaces is not null)
        {
            clockText.Text = clockFaces.For(gameTimer);
        }
    }

    public void GetFood(GameObject fd) => Destroy(fd);

    // Presses.
    private void HandlePress()
    {
        if (PressedControl() is { } control)
        {
            Press(control);
        }

        // The first tap anywhere sets the player's leader walking.
        if (tutorBool == 0 && Leader is { } leader)
        {
            leader.StartedGame = true;
            Destroy(GameObject.Find("tutorial"), TutorialFade);
            tutorBool = 1;
        }
    }

    private static GameObject? PressedControl()
    {
        var camera = Camera.Main;
        if (camera is null || !Physics.Raycast(camera.ScreenPointToRay(Input.PointerPosition), out var hit, PressReach))
        {
            return null;
        }

        return hit.GameObject.CompareTag("Button") ? hit.GameObject : null;
    }

    private void Press(GameObject control)
    {
        RestartPressFeedback(control);
        pressSound?.Play();
        switch (control.Name)
        {
            case "b_nothx":
                GameFinished();
                break;
            case "b_getit":
                timer = WaitingMarker;
                SetRing(1f);
                ShowRewarded(ExtraTimeReward);
                break;
            case "b_toMainMenu":
                LeaveTo("menu");
                break;
            case "b_receivex2":
                timer = WaitingMarker;
                ShowRewarded(DoubleCoinsReward);
                break;
            case "b_crowd":
                ShowRewarded(CrowdReward);
                break;
            case "b_pause":
                clickPause();
                break;
            case "b_nocrowd" when ht2 == 1:
                EndBreak();
                Debug.Log("结束激励弹窗 2");
                break;
        }
    }

    /// <summary>
    /// The bounce of a pressed control: a running one is ended (its StartPos) and a fresh one is
    /// attached. The button-effect components are not in the game yet; they plug in here.
    /// </summary>
    private static void RestartPressFeedback(GameObject control)
    {
    }

    // Without "ADS" no video is asked for, and the open offer keeps its other way out.
    private static void ShowRewarded(int code) => GameObject.Find("ADS")?.SendMessage("ShowRewarded", code);

    // Boosts.
    private void RunBoosts()
    {
        boostTimer -= Time.DeltaTime;
        if (boostTimer < 0f)
        {
            SpawnBoost();
            boostTimer = Random.Range(3, 6);
        }
    }

    private void SpawnBoost()
    {
        var points = GameObject.FindGameObjectsWithTag("ItemRespawn");
        if (points.Length == 0 || BootsTemplates.Length == 0)
        {
            return;
        }

        var point = points[Random.Range(0, points.Length)];
        var boost = Instantiate(BootsTemplates[Random.Range(0, BootsTemplates.Length)], point.Transform.Position, Transform.Rotation);
        float x = Random.Range(-BoostScatter, BoostScatter);
        float z = Random.Range(-BoostScatter, BoostScatter);
        boost.Transform.Position += new Vector3(x, 0f, z);
    }

    // Half time.
    private void ApproachHalfTime()
    {
        if (ht == 0)
        {
            banner = AttachClone(halfTimeGo, CameraTransform, "halfTimerGobj");
            bannerText = GameObject.Find("t_timerHalf")?.GetComponent<TextMesh>();
            ht = 1;
        }

        if (ht != 2 && bannerText is not null)
        {
            // Seconds left until the break, whatever the match length.
            int seconds = Math.Max(0, (int)MathF.Floor(gameTimer - halfTime));
            bannerText.Text = bannerCountdown.For(seconds, PlayerPrefs.GetString("lang"));
        }
    }

    private void RunBreak()
    {
        Time.TimeScale = 0f;
        if (ht == 1)
        {
            breakScreen = AttachClone(tapToContinue, CameraTransform, "tapToContinue");
            Destroy(banner);
            ht = 2;
            Debug.Log("中场休息");
            Bridge?.changeState(4);
        }

        if (Input.PointerDown && ht2 == 0)
        {
            AnswerBreak();
        }
    }

    private void AnswerBreak()
    {
        if (Bridge?.getReward() == true)
        {
            // The world stays frozen behind the offer until it is answered.
            ht2 = 1;
            crowdOffer = AttachClone(rewardCrowdGame, CameraTransform, "rewardCrowdGame");
            Debug.Log("激励弹窗 1");
            Bridge?.changeState(4);
            return;
        }

        EndBreak();
        Debug.Log("结束中场休息");
    }

    private void EndBreak()
    {
        Time.TimeScale = 1f;
        stepGame = SecondHalf;
        timer = OfferMarker;
        Destroy(breakScreen);
        Destroy(crowdOffer);
        ht2 = 2;
    }

    // The end of the second half and of the extra time.
    private void RunPeriodEnd()
    {
        if (timer == OfferMarker)
        {
            OfferExtraTime();
        }

        if (timer < RingSeconds)
        {
            SetRing(timer / RingSeconds);
        }

        // The offer counts down in real time: the world is frozen behind it.
        timer -= Time.UnscaledDeltaTime;
        if (timer < 0f || stepGame == Overtime)
        {
            if (stepGame == Overtime)
            {
                Time.TimeScale = 0f;
            }

            GameFinished();
            return;
        }

        if (Transform.Position.Y == ExtraTimeSignal)
        {
            GrantExtraTime();
        }
    }

    private void OfferExtraTime()
    {
        Time.TimeScale = 0f;
        if (Bridge?.getReward() != true)
        {
            // Nothing to offer: finish in this same frame, so no offer is ever seen.
            timer = -1f;
            return;
        }

        Lift(extraTimePanel, -PanelShift);
        extraTimeOffer = AttachClone(ExtraTime, gui, "ExtraTime");
        Debug.Log("激励弹窗 3");
        Bridge?.changeState(4);
    }

    private void GrantExtraTime()
    {
        Time.TimeScale = 1f;
        stepGame = Overtime;
        gameTimer = halfTime;
        Lift(extraTimePanel, PanelShift);
        Destroy(extraTimeOffer);
        Transform.Position = new Vector3(0f, -1f, 0f);
        Debug.Log("关闭激励弹窗 3");
    }

    // The finish.
    private void PayCoins()
    {
        // Read now: a hero eaten this frame is still here until the frame ends.
        receiveGold = Leader is { } leader ? (int)(leader.scoreAll * CoinShare) : 0;
        ShowCoins(receiveGold);
        PlayerPrefs.SetInt("gold", PlayerPrefs.GetInt("gold") + receiveGold);
    }

    private void KeepBestCrowd()
    {
        if (Leader is { } leader && PlayerPrefs.GetInt("maxPet") < leader.countPet)
        {
            PlayerPrefs.SetInt("maxPet", leader.countPet);
        }
    }

    private void ShowCoins(int coins)
    {
        if (coinsText is not null)
        {
            coinsText.Text = coins.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Helpers.
    private static void CountFirstGames()
    {
        int played = PlayerPrefs.GetInt("firstGame");
        if (played <= 3)
        {
            PlayerPrefs.SetInt("firstGame", played + 1);
        }
    }

    private void SetRing(float fill)
    {
        if (ring is not null)
        {
            ring.FillAmount = fill;
        }
    }

    /// <summary>A clone of <paramref name="template"/> sitting at <paramref name="parent"/>'s origin, unturned.</summary>
    private static GameObject? AttachClone(GameObject? template, Transform? parent, string name)
    {
        if (template is null || parent is null)
        {
            return null;
        }

        var clone = Instantiate(template, parent);
        clone.Transform.LocalPosition = Vector3.Zero;
        clone.Transform.LocalRotation = Quaternion.Identity;
        clone.Name = name;
        return clone;
    }

    private static void Lift(GameObject? target, float height)
    {
        if (target is not null)
        {
            target.Transform.Position += new Vector3(0f, height, 0f);
        }
    }

    private static void LeaveTo(string scene)
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(scene);
    }
}
