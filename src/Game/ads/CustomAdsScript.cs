using System.Collections;
using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The one entry point gameplay uses for ads, analytics events and remote switches. On the desktop
/// there is no ad network: a rewarded video is a short in-game break that then pays through its
/// callback on the main thread; interstitials and analytics calls are recorded.
/// </summary>
public sealed class CustomAdsScript : Behaviour, IAdsFacade
{
    public const string startDayEventIndex_PrefsKey = "StartDayEventIndex";

    /// <summary>Seconds the stand-in video break lasts before it pays.</summary>
    public float rewardedBreakSeconds = 2f;

    public bool IsDayEnd;
    public bool IsOnCounter;
    public bool HideBanner;
    public int totalcustomersserved;
    public bool CashCounterAd;
    public bool ShowBannerAd;

    /// <inheritdoc />
    public double DeliveryTimeReductionPercentage { get; set; }

    private readonly List<AdRecord> requests = [];
    private readonly List<string[]> levelActions = [];
    private readonly List<IDisposable> subscriptions = [];

    /// <inheritdoc />
    public bool DayAndLevelPopupAd { get; set; }

    /// <inheritdoc />
    public bool UnlockAndIapAd { get; set; }

    /// <inheritdoc />
    public long FreeCashLevelMod { get; set; } = 2;

    /// <inheritdoc />
    public bool ShowCashTutorial { get; set; } = true;

    /// <inheritdoc />
    public bool SkipInitialTutorial { get; set; }

    /// <inheritdoc />
    public long RateUsShowDayEnd { get; set; } = -1;

    /// <summary>First day not yet reported as started ("StartDayEventIndex", default 1).</summary>
    public static int StartDayEventIndex
    {
        get => Prefs.GetInt(startDayEventIndex_PrefsKey, 1);
        set => Prefs.SetInt(startDayEventIndex_PrefsKey, value);
    }

    /// <summary>Raised when a break starts (placement) and ends; the interface shows its overlay meanwhile.</summary>
    public event Action<string>? BreakStarted;

    /// <summary>Raised when a break ends.</summary>
    public event Action? BreakEnded;

    /// <summary>Placement of the break on screen, or null.</summary>
    public string? CurrentBreak { get; private set; }

    /// <summary>Seconds left of the break on screen.</summary>
    public float BreakSecondsLeft { get; private set; }

    /// <summary>Every interstitial, video, banner and review request so far.</summary>
    public IReadOnlyList<AdRecord> Requests => requests;

    /// <summary>Every level-actions report so far.</summary>
    public IReadOnlyList<string[]> LevelActions => levelActions;

    /// <summary>A video is always ready on the desktop.</summary>
    public bool IsRewardedVideoLoaded() => true;

    /// <summary>An interstitial is always ready on the desktop.</summary>
    public bool IsInterstitialLoaded() => true;

    /// <summary>Shows a short break, then calls the reward once on the main thread.</summary>
    public void ShowRewardedVideo(string EventTextToSend, Action RewardCallBack)
    {
        if (CurrentBreak is not null)
        {
            return;
        }

        requests.Add(new AdRecord("rewarded", EventTextToSend, Time.TimeSinceStart));
        StartRoutine(RunBreak(EventTextToSend, RewardCallBack));
    }

    /// <summary>Records an interstitial request.</summary>
    public void ShowIntersitial(string placement, InterstitialType type, bool WithTimer, bool ResetTimer) =>
        requests.Add(new AdRecord("interstitial", placement, Time.TimeSinceStart));

    /// <summary>Records a request for the in-app review (there is no review service on the desktop).</summary>
    public void RequestReview(string source) => requests.Add(new AdRecord("review", source, Time.TimeSinceStart));

    /// <summary>Records level actions for analytics.</summary>
    public void SendLevelActions(string mode, string levelno, string[] actions) => levelActions.Add([mode, levelno, .. actions]);

    /// <summary>Reports a day's start once per day.</summary>
    public void SendDayStartEvent(int currentDay)
    {
        if (currentDay < StartDayEventIndex)
        {
            return;
        }

        SendLevelActions("normal", StoreLevelText, ["DayStart", currentDay.ToString(CultureInfo.InvariantCulture)]);
        StartDayEventIndex = currentDay + 1;
    }

    /// <summary>Opens the privacy policy in the player's browser (an address from the settings).</summary>
    public void OpenLink_PrivacyPolicy()
    {
        var address = AppLinks.Load(Engine.Files).PrivacyPolicy;
        if (Engine.Services.Get<ILinkOpener>() is { } opener)
        {
            opener.Open(address);
        }
        else
        {
            GameLog.Info($"No browser to open {address}.");
        }
    }

    /// <summary>Starts the banner refresh routine (banners are recorded only on the desktop).</summary>
    public void StartBannerRoutine() => StartRoutine(EnableBanner());

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<LevelActionsReported>(message => SendLevelActions("normal", StoreLevelText, message.Actions)));
        subscriptions.Add(messages.Subscribe<StoreOpened>(message => SendDayStartEvent(message.Day)));
        subscriptions.Add(messages.Subscribe<DayEnded>(message => SendLevelActions("normal", StoreLevelText, ["DayEnd", message.Day.ToString(CultureInfo.InvariantCulture)])));
        subscriptions.Add(messages.Subscribe<NightFell>(_ => IsDayEnd = true));
        subscriptions.Add(messages.Subscribe<NextDayStarted>(_ => IsDayEnd = false));
        subscriptions.Add(messages.Subscribe<CounterTapped>(_ => IsOnCounter = true));
        subscriptions.Add(messages.Subscribe<CounterLeft>(_ => IsOnCounter = false));
        subscriptions.Add(messages.Subscribe<StoreBooted>(_ => StartBannerRoutine()));
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
    }

    private static string StoreLevelText => ShopManager.StoreLevel.ToString(CultureInfo.InvariantCulture);

    private IEnumerator EnableBanner()
    {
        var first = true;
        while (true)
        {
            requests.Add(new AdRecord("banner", HideBanner ? "hidden" : "TopRight", Time.TimeSinceStart));
            yield return Wait.Seconds(first ? 5f : 30f);
            first = false;
        }
    }

    private IEnumerator RunBreak(string placement, Action reward)
    {
        CurrentBreak = placement;
        BreakSecondsLeft = rewardedBreakSeconds;
        BreakStarted?.Invoke(placement);
        while (BreakSecondsLeft > 0f)
        {
            yield return null;
            BreakSecondsLeft -= Time.UnscaledDeltaTime;
        }

        CurrentBreak = null;
        BreakEnded?.Invoke();
        yield return Wait.SecondsRealtime(0.5f);
        reward();
    }
}
