using PetParade.Game.Progress;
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
    /// <summary>The phase of a match whose results show.</summary>
    public const int Finished = 3;

    // Values of timer: the marker is compared exactly, so it must never be computed.
    private const float OfferMarker = 5.113f;
    private const float WaitingMarker = 9999f;
    private const float RingSeconds = 5f;

    // Heights of our own object that the video dispatcher uses to pay us.
    internal const float DoubleCoinsSignal = 5f;
    internal const float ExtraTimeSignal = 1f;

    private const float BannerLead = 5f;
    private const float TutorialFade = 1.5f;
    private const int HalfTimePets = 20;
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
    private readonly MatchPayout payout = new();
    private MatchButtons? buttons;
    private BoostDrops? boosts;
    private ClockText? clockFaces;
    private Controll? heroLeader;
    private TextMesh? clockText;
    private ExtraTimePanel? extraTimePanel;
    private Transform? gui;
    private GameObject? pauseControl;

    // Our own clones, kept so they are removed without a search.
    private GameObject? banner;
    private TextMesh? bannerText;
    private GameObject? breakScreen;
    private GameObject? crowdOffer;
    private GameObject? extraTimeOffer;

    private static Constant? Bridge => Constant.instance;

    /// <summary>Where the pets' arrival and death effects come from and go back to.</summary>
    internal EffectPool EffectPool { get; } = new();

    /// <summary>The player's leader while it is still in the match.</summary>
    private Controll? Leader => heroLeader.Exists() ? heroLeader : null;

    private static Transform? CameraTransform => Camera.Main?.Transform;

    private bool Paused => PausePanel is not null && PausePanel.ActiveSelf;

    private MatchButtons Buttons => buttons ??= MakeButtons();

    private BoostDrops Boosts => boosts ??= new BoostDrops(this);

    protected override void Start()
    {
        PlayerPrefs.SetInt(Keys.NumLvlPlayer, PlayerPrefs.GetInt(Keys.NumLvlPlayer) + 1);
        Hero = GameObject.Find(MatchObjects.Hero);
        heroLeader = Hero?.GetComponent<Controll>();
        EffectPool.Expect(Effects);
        timer = 1f;
        halfTime = gameTimer * 0.5f;
        t_timer = GameObject.Find(MatchObjects.Clock);
        clockText = t_timer?.GetComponent<TextMesh>();
        clockFaces = new ClockText(gameTimer);
        extraTimePanel = new ExtraTimePanel(GameObject.Find(MatchObjects.ExtraTimePanel), GameObject.Find(MatchObjects.CountdownRing)?.GetComponent<Image>());
        gui = GameObject.Find(MatchObjects.Gui)?.Transform;
        pauseControl = GameObject.Find(MatchObjects.Controls.Pause);
        extraTimePanel.Hide();
        CountFirstGames();
        GameObject.Find(MatchObjects.Ads)?.SendMessage(MessageNames.ShowBanner);
        Debug.Log("开始游戏");
        Bridge?.changeState(2);
    }

    protected override void Update()
    {
        bool fieldTap = Input.PointerDown && HandlePress();
        Boosts.Run();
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
            RunBreak(fieldTap);
        }

        if (gameTimer < 0f && stepGame is SecondHalf or Overtime)
        {
            RunPeriodEnd();
        }

        ShowPauseControl();
    }

    /// <summary>Shows the results, pays the coins and keeps the best crowd. Runs once per match.</summary>
    public void GameFinished()
    {
        // Two rivals (or a rival and a farmer) can take the hero in the same step; pay once.
        if (stepGame == Finished)
        {
            return;
        }

        extraTimePanel?.Remove();
        Destroy(extraTimeOffer);
        Destroy(banner);

        // A hero taken before the first tap leaves the steering hint up; it would cross the results.
        Destroy(GameObject.Find(MatchObjects.FirstTapHint));
        ScreenHanger.Hang(EndLevel, gui, MatchObjects.Screens.Results);
        receiveGold = payout.PayFinish(Leader);
        FinalCrowdText.Show(Leader);
        ScreenHanger.Lift(t_timer, ClockShift);
        stepGame = Finished;
        timer = WaitingMarker;
        Debug.Log("游戏结束2");
        gameOver();
    }

    /// <summary>The double-coins video paid: the match's coins once more, then back to the menu.</summary>
    public void Reward2x()
    {
        payout.PayAgain(receiveGold);
        MatchExit.LeaveTo(SceneNames.Menu);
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
        Bridge?.openVideo(() => GameObject.Find(MatchObjects.MainSystem)?.GetComponent<MainSystem>()?.GetRewardCrowd());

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

    public void clickRestart() => MatchExit.LeaveTo(SceneNames.Game);

    public void clickHome() => MatchExit.LeaveTo(SceneNames.Menu);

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

    /// <summary>Handles this frame's press; true when it was a tap on the field, on no control at all.</summary>
    private bool HandlePress()
    {
        // While paused the panel has the pointer: nothing behind it is pressed.
        bool onControl = Paused || Buttons.Press();

        // The first tap anywhere sets the player's leader walking.
        if (tutorBool == 0 && Leader is { } leader)
        {
            leader.StartedGame = true;
            Destroy(GameObject.Find(MatchObjects.FirstTapHint), TutorialFade);
            tutorBool = 1;
        }

        return !onControl;
    }

    private MatchButtons MakeButtons()
    {
        var made = new MatchButtons(GetComponent<AudioSource>());
        made.On(MatchObjects.Controls.NoThanks, GameFinished);
        made.On(MatchObjects.Controls.GetIt, WatchForExtraTime);
        made.On(MatchObjects.Controls.ToMainMenu, clickHome);
        made.On(MatchObjects.Controls.ReceiveTwice, WatchForDoubleCoins);
        made.On(MatchObjects.Controls.Crowd, () => ads_go.Request(RewardCodes.HalfTimeCrowd));
        made.On(MatchObjects.Controls.Pause, clickPause);
        made.On(MatchObjects.Controls.NoCrowd, DeclineCrowdOffer);
        return made;
    }

    private void WatchForExtraTime()
    {
        timer = WaitingMarker;
        extraTimePanel?.Fill(1f);
        ads_go.Request(RewardCodes.ExtraTime);
    }

    private void WatchForDoubleCoins()
    {
        timer = WaitingMarker;
        ads_go.Request(RewardCodes.DoubleCoins);
    }

    private void DeclineCrowdOffer()
    {
        if (ht2 == 1)
        {
            EndBreak();
            Debug.Log("结束激励弹窗 2");
        }
    }

    // Half time.
    private void ApproachHalfTime()
    {
        if (ht == 0)
        {
            banner = ScreenHanger.Hang(halfTimeGo, CameraTransform, MatchObjects.Screens.Banner);
            bannerText = GameObject.Find(MatchObjects.BannerSeconds)?.GetComponent<TextMesh>();
            ht = 1;
        }

        if (ht != 2 && bannerText is not null)
        {
            // Seconds left until the break, whatever the match length.
            int seconds = Math.Max(0, (int)MathF.Floor(gameTimer - halfTime));
            bannerText.Text = bannerCountdown.For(seconds, PlayerPrefs.GetString(Keys.Lang));
        }
    }

    private void RunBreak(bool tapped)
    {
        Time.TimeScale = 0f;
        if (ht == 1)
        {
            breakScreen = ScreenHanger.Hang(tapToContinue, CameraTransform, MatchObjects.Screens.Break);
            Destroy(banner);
            ht = 2;
            Debug.Log("中场休息");
            Bridge?.changeState(4);
        }

        if (tapped && ht2 == 0)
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
            crowdOffer = ScreenHanger.Hang(rewardCrowdGame, CameraTransform, MatchObjects.Screens.CrowdOffer);

            // From now on a tap does nothing, so the break screen stops asking for one.
            breakScreen?.Transform.Find(MatchObjects.BreakHint)?.GameObject.SetActive(false);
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
            extraTimePanel?.Fill(timer / RingSeconds);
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

        extraTimePanel?.Show();
        extraTimeOffer = ScreenHanger.Hang(ExtraTime, gui, MatchObjects.Screens.ExtraTimeOffer);
        Debug.Log("激励弹窗 3");
        Bridge?.changeState(4);
    }

    private void GrantExtraTime()
    {
        Time.TimeScale = 1f;
        stepGame = Overtime;
        gameTimer = halfTime;
        extraTimePanel?.Hide();
        Destroy(extraTimeOffer);
        Transform.Position = new Vector3(0f, -1f, 0f);
        Debug.Log("关闭激励弹窗 3");
    }

    // Pause is offered only while there is play to freeze: not over its own panel, an offer or the results.
    private void ShowPauseControl() =>
        pauseControl?.SetActive(!Paused && !Showing(crowdOffer) && !Showing(extraTimeOffer) && stepGame != Finished);

    // Helpers.
    private static bool Showing(GameObject? screen) => screen.Exists() && !screen!.IsDestroyPending;

    private static void CountFirstGames()
    {
        int played = PlayerPrefs.GetInt(Keys.FirstGame);
        if (played <= 3)
        {
            PlayerPrefs.SetInt(Keys.FirstGame, played + 1);
        }
    }
}
