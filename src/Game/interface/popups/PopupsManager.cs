using System.Globalization;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The day's business totals and the game's modal popups: the day summary (closing it collects
/// the tax on a positive profit, resets the day and raises <see cref="OnStartNextDayBtn"/>, which
/// starts the next day), the level-up reward and level-up popups, and the cash and energy offers
/// shown when a payment fails. After some popups it asks for a review or an interstitial.
/// </summary>
public sealed class PopupsManager : Behaviour
{
    public const float taxPercentage = 5f;
    public const float resourcePopupTimer = 30f;

    /// <summary>Energy paid by the day-end and resource video offers.</summary>
    public const float FreeEnergyReward = 10f;

    public ShopManager shopManager = null!;
    public CurrencyManager currencyManager = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    public GameObject dayEndPopup = null!;
    public Label customersText = null!;
    public Label incomeText = null!;
    public Label costText = null!;
    public Label profitText = null!;
    public Label taxText = null!;
    public Label balanceText = null!;
    public Button dayEndNextBtn = null!;
    public Label dayEndCashValue = null!;
    public Label dayEndEnergyValue = null!;
    public Button dayEndCashBtn = null!;
    public Button dayEndEnergyBtn = null!;

    public GameObject storeLevelUpPopup = null!;
    public Button closeLevelUpPopupBtn = null!;
    public Label storeLevelUpLevelText = null!;
    public GameObject storeLevelUpRewardedPopup = null!;
    public Button levelUpRewardedNoThanksBtn = null!;
    public Button levelUpRewardedClaim2XBtn = null!;
    public Label levelUpRewardedLevelText = null!;
    public Label levelUpRewardedCashValue = null!;
    public Label levelUpRewardedEnergyValue = null!;

    public GameObject energyPopup = null!;
    public Button energyAdBtn = null!;
    public Button closeEnergyPopupBtn = null!;
    public Label energyPopupRewardText = null!;
    public GameObject cashPopup = null!;
    public Button cashAdBtn = null!;
    public Button closeCashPopupBtn = null!;
    public Label cashPopupRewardText = null!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float lastResourcePopupTime { get; private set; } = -resourcePopupTimer;

    // Level-ups waiting for their reward popup; the one on screen; the level the level-up popup shows.
    private readonly Queue<int> pendingLevels = new();
    private int rewardLevel;
    private int shownLevel;

    // Each offer pays once per showing, even if its video is asked for twice.
    private bool dayEndCashPaid;
    private bool dayEndEnergyPaid;
    private bool cashPopupPaid;
    private bool energyPopupPaid;

    /// <summary>Raised when the player closes the day summary.</summary>
    public readonly Signal OnStartNextDayBtn = new();

    private IDisposable? dayEnds;
    private IDisposable? costs;
    private IDisposable? incomes;

    /// <summary>Income booked today.</summary>
    public static float TotalIncomeToday
    {
        get => Prefs.GetFloat("TotalIncomeToday", 0f);
        set => Prefs.SetFloat("TotalIncomeToday", value);
    }

    /// <summary>Costs booked today.</summary>
    public static float TotalCostToday
    {
        get => Prefs.GetFloat("TotalCostToday", 0f);
        set => Prefs.SetFloat("TotalCostToday", value);
    }

    /// <summary>Customers served today.</summary>
    public static int TotalCustomersToday
    {
        get => Prefs.GetInt("TotalCustomersToday", 0);
        set => Prefs.SetInt("TotalCustomersToday", value);
    }

    /// <summary>The day's profit: income minus costs.</summary>
    public static decimal Profit => (decimal)TotalIncomeToday - (decimal)TotalCostToday;

    /// <summary>
    /// The tax on the day's profit (nothing on a loss), in whole cents as the summary shows it, so
    /// the player is charged exactly the amount on screen.
    /// </summary>
    public static decimal Tax => Profit > 0m ? Math.Round(Profit * (decimal)taxPercentage / 100m, 2, MidpointRounding.AwayFromZero) : 0m;

    /// <summary>Cash paid by the day-end and resource video offers.</summary>
    public float FreeCashReward => shopManager.CashValueMultiplier * 10f;

    /// <summary>Cash for reaching a level (the video doubles it).</summary>
    public static float LevelUpCashReward(int level) => (50f * level) - 50f;

    /// <summary>Energy for reaching a level (the video doubles it).</summary>
    public static float LevelUpEnergyReward(int level) => (2f * level) - 2f;

    private IAdsFacade? Ads => gameScriptsHandlerScriptable.customAdsScript;

    /// <summary>Adds to the day's income.</summary>
    public void AddIncome(float price) => TotalIncomeToday += MathF.Abs(price);

    /// <summary>Adds to the day's costs.</summary>
    public void AddCost(float price) => TotalCostToday += MathF.Abs(price);

    /// <summary>One more customer today.</summary>
    public void AddCustomer() => TotalCustomersToday++;

    /// <summary>Fills and shows the day summary, with both video offers back on it.</summary>
    public void ShowDayEndPopup()
    {
        var profit = Profit;
        Set(customersText, TotalCustomersToday.ToString(CultureInfo.InvariantCulture), UiStyle.Neutral);
        Set(incomeText, "+$" + Formatter.StandardNotation((decimal)TotalIncomeToday), UiStyle.Text);
        Set(costText, "-$" + Formatter.StandardNotation((decimal)TotalCostToday), UiStyle.Text);
        Set(profitText, profit >= 0m ? "+$" + Formatter.StandardNotation(profit) : "-$" + Formatter.StandardNotation(-profit), profit >= 0m ? UiStyle.Positive : UiStyle.Negative);
        Set(taxText, MoneyFormat.Standard(Tax), UiStyle.Text);
        RefreshBalance();
        Set(dayEndCashValue, MoneyFormat.Standard(FreeCashReward), Color.White);
        Set(dayEndEnergyValue, string.Format(CultureInfo.InvariantCulture, "{0}{1}", "x", FreeEnergyReward), Color.White);
        dayEndCashPaid = false;
        dayEndEnergyPaid = false;
        dayEndCashBtn.GameObject.SetActive(true);
        dayEndEnergyBtn.GameObject.SetActive(true);
        dayEndPopup.SetActive(true);
    }

    /// <summary>The day-end cash offer: a video, then free cash.</summary>
    public void CashRewardOnDayEndPanel() => Ads?.ShowRewardedVideo("DayEndCash", OnDayEndCashRewarded);

    /// <summary>The day-end energy offer: a video, then free energy.</summary>
    public void EnergyRewardOnDayEndPanel() => Ads?.ShowRewardedVideo("DayEndEnergy", OnDayEndEnergyRewarded);

    /// <summary>Collects the tax, resets the day, hides the summary and starts the next day.</summary>
    public void CloseDayEndPopup()
    {
        var tax = Tax;
        if (tax > 0m)
        {
            // A refusal warns and reports the failure itself; the tax is then simply not collected.
            currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, (float)tax, CashFlow.Taxes);
        }

        TotalIncomeToday = 0f;
        TotalCostToday = 0f;
        TotalCustomersToday = 0;
        dayEndPopup.SetActive(false);
        OnStartNextDayBtn.Invoke();
        Engine.Messages.Publish(new StartNextDayPressed());
        ShowPopup();
        if (Ads is { DayAndLevelPopupAd: true } ads)
        {
            ads.ShowIntersitial("OnCloseDayEndPopup", InterstitialType.Mediation, false, true);
        }
    }

    /// <summary>Queues the reward popup of the level just reached; level-ups never overlap on screen.</summary>
    public void ShowStoreLevelUpRewardedPopup()
    {
        pendingLevels.Enqueue(ShopManager.StoreLevel);
        if (rewardLevel == 0 && shownLevel == 0)
        {
            ShowNextLevelReward();
        }
    }

    /// <summary>No thanks: the plain reward, then the level-up popup.</summary>
    public void OnClickLevelUpRewardedNoThanksBtn() => GrantLevelReward(1);

    /// <summary>Claim 2X: a video, then the doubled reward and the level-up popup.</summary>
    public void OnClickLevelUpRewardedClaim2XBtn() => Ads?.ShowRewardedVideo("LevelUp 2X", OnLevelUp2XRewarded);

    /// <summary>Shows the level-up popup of the level whose reward was just paid.</summary>
    public void ShowStoreLevelPopup()
    {
        Set(storeLevelUpLevelText, shownLevel.ToString("00", CultureInfo.InvariantCulture), UiStyle.Text);
        storeLevelUpPopup.SetActive(true);
    }

    /// <summary>Hides the level-up popup; then the review check, maybe an interstitial, and the next queued level-up.</summary>
    public void CloseStoreLevelPopup()
    {
        var level = shownLevel;
        shownLevel = 0;
        storeLevelUpPopup.SetActive(false);
        ShowPopup();
        if (level >= 3 && Ads is { DayAndLevelPopupAd: true } ads)
        {
            ads.ShowIntersitial("OnCloseStoreLevelUpPopup", InterstitialType.Mediation, false, true);
        }

        ShowNextLevelReward();
    }

    /// <summary>Offers more cash or energy after a refused payment, at most once per <see cref="resourcePopupTimer"/> seconds of game time.</summary>
    public void ShowResourcePopup(CurrencyType type)
    {
        var now = Time.TimeSinceStart;
        if (now - lastResourcePopupTime < resourcePopupTimer)
        {
            return;
        }

        lastResourcePopupTime = now;
        if (type == CurrencyType.cash)
        {
            Set(cashPopupRewardText, MoneyFormat.Standard(FreeCashReward), UiStyle.Text);
            cashPopupPaid = false;
            cashPopup.SetActive(true);
        }
        else
        {
            Set(energyPopupRewardText, Formatter.StandardNotation(FreeEnergyReward), UiStyle.Text);
            energyPopupPaid = false;
            energyPopup.SetActive(true);
        }
    }

    /// <summary>The cash popup's video offer.</summary>
    public void OnClickCashPopupAdBtn() => Ads?.ShowRewardedVideo("CashPopup", OnCashPopupRewarded);

    /// <summary>The energy popup's video offer.</summary>
    public void OnClickEnergyPopupAdBtn() => Ads?.ShowRewardedVideo("EnergyPopup", OnEnergyPopupRewarded);

    /// <summary>Hides the cash popup.</summary>
    public void CloseCashPopup() => cashPopup.SetActive(false);

    /// <summary>Hides the energy popup.</summary>
    public void CloseEnergyPopup() => energyPopup.SetActive(false);

    /// <summary>The review check: on the configured store day the game asks for a review.</summary>
    public void ShowPopup()
    {
        if (Ads is { } ads && StoreManager.CurrentDay == ads.RateUsShowDayEnd)
        {
            ads.RequestReview("DayEnd");
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        dayEndNextBtn.Listen(CloseDayEndPopup, true);
        dayEndCashBtn.Listen(CashRewardOnDayEndPanel, true);
        dayEndEnergyBtn.Listen(EnergyRewardOnDayEndPanel, true);
        closeLevelUpPopupBtn.Listen(CloseStoreLevelPopup, true);
        levelUpRewardedNoThanksBtn.Listen(OnClickLevelUpRewardedNoThanksBtn, true);
        levelUpRewardedClaim2XBtn.Listen(OnClickLevelUpRewardedClaim2XBtn, true);
        cashAdBtn.Listen(OnClickCashPopupAdBtn, true);
        closeCashPopupBtn.Listen(CloseCashPopup, true);
        energyAdBtn.Listen(OnClickEnergyPopupAdBtn, true);
        closeEnergyPopupBtn.Listen(CloseEnergyPopup, true);
        shopManager.OnIncrementCustomer += AddCustomer;
        shopManager.OnIncreaseStoreLevel += ShowStoreLevelUpRewardedPopup;

        currencyManager.OnFailDeductCurrency += ShowResourcePopup;

        Engine.Application.Quitting += SettleUnclaimedLevelRewards;
        dayEnds = Engine.Messages.Subscribe<DayEnded>(_ => ShowDayEndPopup());
        costs = Engine.Messages.Subscribe<CostBooked>(message => AddCost(message.Amount));
        incomes = Engine.Messages.Subscribe<IncomeBooked>(message => AddIncome(message.Amount));
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        dayEndNextBtn.Listen(CloseDayEndPopup, false);
        dayEndCashBtn.Listen(CashRewardOnDayEndPanel, false);
        dayEndEnergyBtn.Listen(EnergyRewardOnDayEndPanel, false);
        closeLevelUpPopupBtn.Listen(CloseStoreLevelPopup, false);
        levelUpRewardedNoThanksBtn.Listen(OnClickLevelUpRewardedNoThanksBtn, false);
        levelUpRewardedClaim2XBtn.Listen(OnClickLevelUpRewardedClaim2XBtn, false);
        cashAdBtn.Listen(OnClickCashPopupAdBtn, false);
        closeCashPopupBtn.Listen(CloseCashPopup, false);
        energyAdBtn.Listen(OnClickEnergyPopupAdBtn, false);
        closeEnergyPopupBtn.Listen(CloseEnergyPopup, false);
        shopManager.OnIncrementCustomer -= AddCustomer;
        shopManager.OnIncreaseStoreLevel -= ShowStoreLevelUpRewardedPopup;

        currencyManager.OnFailDeductCurrency -= ShowResourcePopup;

        Engine.Application.Quitting -= SettleUnclaimedLevelRewards;
        dayEnds?.Dispose();
        costs?.Dispose();
        incomes?.Dispose();
    }

    /// <inheritdoc />
    protected internal override void Start() => ShowPopup();


    private static void Set(Label? label, string text, Color color)
    {
        if (label is not null)
        {
            label.Text = text;
            label.Color = color;
        }
    }

    private void RefreshBalance() => Set(balanceText, currencyManager.GetCurrencyFormated(CurrencyType.cash) ?? string.Empty, UiStyle.Text);

    private void OnDayEndCashRewarded()
    {
        if (dayEndCashPaid)
        {
            return;
        }

        dayEndCashPaid = true;
        dayEndCashBtn.GameObject.SetActive(false);
        currencyManager.AddCurrencyAmount(CurrencyType.cash, FreeCashReward, CashFlow.Rewards);
        RefreshBalance();
    }

    private void OnDayEndEnergyRewarded()
    {
        if (dayEndEnergyPaid)
        {
            return;
        }

        dayEndEnergyPaid = true;
        dayEndEnergyBtn.GameObject.SetActive(false);
        currencyManager.AddCurrencyAmount(CurrencyType.energy, FreeEnergyReward);
    }

    private void ShowNextLevelReward()
    {
        if (!pendingLevels.TryDequeue(out var level))
        {
            return;
        }

        rewardLevel = level;
        Set(levelUpRewardedLevelText, level.ToString("00", CultureInfo.InvariantCulture), UiStyle.Text);
        Set(levelUpRewardedCashValue, MoneyFormat.Standard(LevelUpCashReward(level)), UiStyle.Text);
        Set(levelUpRewardedEnergyValue, "X" + Formatter.StandardNotation(LevelUpEnergyReward(level)), UiStyle.Text);
        storeLevelUpRewardedPopup.SetActive(true);
    }

    private void OnLevelUp2XRewarded() => GrantLevelReward(2);

    // A level reached is paid even when the player quits before answering its popup.
    private void SettleUnclaimedLevelRewards()
    {
        var levels = new List<int>();
        if (rewardLevel != 0)
        {
            levels.Add(rewardLevel);
            rewardLevel = 0;
        }

        levels.AddRange(pendingLevels);
        pendingLevels.Clear();
        foreach (var level in levels)
        {
            currencyManager.AddCurrencyAmount(CurrencyType.cash, LevelUpCashReward(level), CashFlow.Rewards);
            currencyManager.AddCurrencyAmount(CurrencyType.energy, LevelUpEnergyReward(level));
        }
    }

    // Pays the reward on screen once, whichever button got there first.
    private void GrantLevelReward(int times)
    {
        if (rewardLevel == 0)
        {
            return;
        }

        var level = rewardLevel;
        rewardLevel = 0;
        currencyManager.AddCurrencyAmount(CurrencyType.cash, LevelUpCashReward(level) * times, CashFlow.Rewards);
        currencyManager.AddCurrencyAmount(CurrencyType.energy, LevelUpEnergyReward(level) * times);
        storeLevelUpRewardedPopup.SetActive(false);
        shownLevel = level;
        ShowStoreLevelPopup();
    }

    private void OnCashPopupRewarded()
    {
        if (cashPopupPaid)
        {
            return;
        }

        cashPopupPaid = true;
        currencyManager.AddCurrencyAmount(CurrencyType.cash, FreeCashReward, CashFlow.Rewards);
        CloseCashPopup();
        if (Ads is { UnlockAndIapAd: true } ads)
        {
            ads.ShowIntersitial("OnPurchaseCashFromPopup", InterstitialType.Mediation, false, true);
        }
    }

    private void OnEnergyPopupRewarded()
    {
        if (energyPopupPaid)
        {
            return;
        }

        energyPopupPaid = true;
        currencyManager.AddCurrencyAmount(CurrencyType.energy, FreeEnergyReward);
        CloseEnergyPopup();
    }
}
