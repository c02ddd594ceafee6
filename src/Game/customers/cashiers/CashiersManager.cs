using System.Globalization;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Hiring, shifts and their saving. Until the cashier license is bought a guiding cashier waits
/// outside. Then, every morning while nobody is hired, a man and a woman come in with a résumé;
/// facing one opens the interview, where a lower salary than asked costs energy. The hired cashier
/// works the counter for one business day on the store clock; at the shift's end the contract is
/// renewed for the same salary when auto-rehire is on and cash allows, and otherwise the cashier
/// leaves and new candidates come. A hired cashier is back at the counter after a quit or a crash.
/// </summary>
public sealed class CashiersManager : Behaviour
{
    /// <summary>Seconds of real time between two looks at the shift clock.</summary>
    public const float ShiftCheckSeconds = 0.5f;

    /// <summary>How far the offered salary may go below or above the demand.</summary>
    public const int SalaryRange = 25;

    /// <summary>Energy the lowest offer costs.</summary>
    public const int MaxEnergyCost = 10;

    /// <summary>The store level hiring opens at.</summary>
    public const int CashierUnlockLevel = 10;

    /// <summary>Resource folder of the cashiers' characters ("male", "female", "guide").</summary>
    public const string TemplateFolder = "bakery-assets/cashier/";

    public const string RenewedTerm = "CashierContractRenewed";
    public const string RenewFailedTerm = "CashierContractFailed";
    public const string HireMeTerm = "GuideHireMe";
    public const string UnlocksAtTerm = "GuideUnlocksAt";

    public static readonly Color RenewedColor = new(0f, 1f, 0f, 1f);
    public static readonly Color RenewFailedColor = new(1f, 0f, 0f, 1f);

    public CurrencyManager currencyManager = null!;
    public CheckoutCounter checkoutCounter = null!;
    public CashierData maleCashierData = null!;
    public CashierData femaleCashierData = null!;
    public Transform guidingCashierPoint = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    /// <summary>The store and its shop; the management's installer hands them over.</summary>
    public IStaffStore store = null!;

    /// <summary>The interview panel; the interface hands it over.</summary>
    public CashierInterviewPanel infoDisplay = null!;

    private readonly List<Cashier> allSpawnedCashiers = [];
    private float secondsTicker = float.NegativeInfinity;
    private bool subscribedToDays;
    private bool waitingForLicense;

    /// <summary>The candidate or cashier the panel is open for, or null.</summary>
    public Cashier? InteractingWithCashier { get; private set; }

    /// <summary>True once the license is bought and hiring runs.</summary>
    public bool IsCashierSystemUnlocked { get; private set; }

    /// <summary>The cashier waiting outside before the license, or null.</summary>
    public GuidingCashier? GuidingCashier { get; private set; }

    /// <summary>The time left last shown ("HH:MM").</summary>
    public string TimerText { get; private set; } = string.Empty;

    /// <summary>Everyone spawned: candidates, the hired cashier and those walking off.</summary>
    public IReadOnlyList<Cashier> AllSpawnedCashiers => allSpawnedCashiers;

    /// <summary>The hired cashier, or null.</summary>
    public Cashier? HiredCashier => allSpawnedCashiers.FirstOrDefault(static c => c.IsHired);

    /// <summary>Cashiers hired this run, renewals included.</summary>
    public int HiresThisRun { get; private set; }

    /// <summary>Contracts renewed this run.</summary>
    public int RenewalsThisRun { get; private set; }

    /// <summary>True while the interview panel is on screen.</summary>
    public bool IsPanelOpen => infoDisplay.Root.ActiveSelf;

    /// <summary>Renew the contract at the shift's end.</summary>
    public static bool IsAutoRehireEnabled
    {
        get => Prefs.GetInt(CashierKeys.AutoRehireCashier, 1) != 0;
        private set => Prefs.SetInt(CashierKeys.AutoRehireCashier, value ? 1 : 0);
    }

    /// <summary>When the shift ends on the store clock; <see cref="ShiftTime.None"/> without one.</summary>
    public static ShiftTime ShiftEndTime
    {
        get => new(Prefs.GetInt(CashierKeys.ShiftEndDay, 0), Prefs.GetInt(CashierKeys.ShiftEndHour, 0), Prefs.GetInt(CashierKeys.ShiftEndMinute, 0));
        private set
        {
            Prefs.SetInt(CashierKeys.ShiftEndDay, value.Day);
            Prefs.SetInt(CashierKeys.ShiftEndHour, value.Hour);
            Prefs.SetInt(CashierKeys.ShiftEndMinute, value.Minute);
        }
    }

    /// <summary>The hired cashier's profile name; empty while nobody is hired.</summary>
    public static string SavedCashierName => Prefs.GetString(CashierKeys.SavedCashierName, string.Empty);

    /// <summary>The hired cashier's salary.</summary>
    public static int SavedCashierSalary => Math.Max(0, Prefs.GetInt(CashierKeys.SavedCashierSalary, 0));

    /// <summary>The energy an offer costs: 10 at the demand less 25, 5 at the demand, none at the demand plus 25.</summary>
    public static int GetEnergyCost(float value, float minimum, float maximum)
    {
        var t = maximum <= minimum ? 0f : Math.Clamp((value - minimum) / (maximum - minimum), 0f, 1f);
        return (int)(MaxEnergyCost - (MaxEnergyCost * t));
    }

    /// <summary>The energy the offer on the slider costs.</summary>
    public int GetEnergyCost() => GetEnergyCost(infoDisplay.SalarySlider.Value, infoDisplay.SalarySlider.MinValue, infoDisplay.SalarySlider.MaxValue);

    /// <summary>Boots hiring: the guiding cashier before the license, the saved cashier or the day's candidates after it.</summary>
    public void Boot()
    {
        if (store.IsCashierLicensePurchased)
        {
            Initialize();
        }
        else
        {
            PlaceGuidingCashier();
            store.CashierLicensePurchased += InitializeOnUnlock;
            store.StoreLevelIncreased += UpdateGuideSign;
            Engine.Localization.TextsChanged += UpdateGuideSign;
            waitingForLicense = true;
        }

        if (IsCashierSystemUnlocked)
        {
            SpawnAllCashiers();
        }
    }

    /// <summary>Hiring runs from now on.</summary>
    public void Initialize()
    {
        allSpawnedCashiers.Clear();
        infoDisplay.AutoRehireToggle.SetIsOnWithoutNotify(IsAutoRehireEnabled);
        checkoutCounter.SetAutoRehireIcon(IsAutoRehireEnabled);
        if (!subscribedToDays)
        {
            subscribedToDays = true;
            store.NextDayStarted += SpawnAllCashiers;
            store.StoreClosedAtDayEnd += ResetUnHiredCashiers;
        }

        IsCashierSystemUnlocked = true;
    }

    /// <summary>
    /// The candidates of the day, or the saved cashier back at the counter. Nothing while someone
    /// is hired, and no candidates at night.
    /// </summary>
    public void SpawnAllCashiers()
    {
        if (allSpawnedCashiers.Any(static c => c.IsHired))
        {
            return;
        }

        var saved = SavedCashierName;
        if (saved.Length == 0)
        {
            if (!store.IsDaytime || allSpawnedCashiers.Any(static c => !c.IsLeaving))
            {
                return;
            }

            SpawnNewCashier(maleCashierData.GetRandomProfile(Engine.Random), maleCashierData, atCounter: false);
            SpawnNewCashier(femaleCashierData.GetRandomProfile(Engine.Random), femaleCashierData, atCounter: false);
            return;
        }

        var (profile, data) = maleCashierData.TryGetProfile(saved) is { } man ? (man, maleCashierData)
            : femaleCashierData.TryGetProfile(saved) is { } woman ? (woman, femaleCashierData)
            : ((CashierProfile?)null, (CashierData?)null);
        // Nobody can be placed at the counter, so nobody is paid for the shift: the store is left
        // without a cashier, and the next day's candidates come as after a shift's end.
        if (profile is null || data is null)
        {
            GameLog.Warning($"The saved cashier '{saved}' matches no profile; nobody works the counter.");
            ShiftEndTime = ShiftTime.None;
            Prefs.SetString(CashierKeys.SavedCashierName, string.Empty);
            return;
        }

        SpawnNewCashier(profile, data, atCounter: true);
        checkoutCounter.SetupDispalyPanel(profile.Picture, profile.Name);
        checkoutCounter.OnCashierUpdated(true);
        ShowShiftEnd();
    }

    /// <summary>Hires the interviewed candidate at the slider's salary, paying its energy cost and the salary together.</summary>
    public void HireCashier()
    {
        if (InteractingWithCashier is not { IsHired: false } cashier)
        {
            return;
        }

        var salary = (int)infoDisplay.SalarySlider.Value;
        if (!currencyManager.TryDeductMultipleCurrenciesAmount([(CurrencyType.energy, GetEnergyCost()), (CurrencyType.cash, salary)], CashFlow.Purchases))
        {
            return;
        }

        SaveShiftEndTime(true);
        HidePanel();
        Engine.Messages.Publish(new CostBooked(salary));
        cashier.Hire();
        Prefs.SetString(CashierKeys.SavedCashierName, cashier.Profile.Name);
        Prefs.SetInt(CashierKeys.SavedCashierSalary, salary);
        HiresThisRun++;
        GameLog.Info($"Cashier {cashier.Profile.Name} hired at ${salary} until {ShiftEndTime}.");
        checkoutCounter.SetupDispalyPanel(cashier.Profile.Picture, cashier.Profile.Name);
        checkoutCounter.OnCashierUpdated(true);
        InteractingWithCashier = null;
        ResetUnHiredCashiers();
        Engine.Messages.Publish(new LevelActionsReported("Cashier", "Hired", salary.ToString(CultureInfo.InvariantCulture)));
        if (gameScriptsHandlerScriptable.customAdsScript is { UnlockAndIapAd: true } ads)
        {
            ads.ShowIntersitial("HireCashierBtn", InterstitialType.Mediation, false, true);
        }
    }

    /// <summary>Turns the interviewed candidate down.</summary>
    public void RejectCashier()
    {
        if (InteractingWithCashier is { IsHired: false } cashier)
        {
            Release(cashier);
            cashier.Reject();
        }

        InteractingWithCashier = null;
        HidePanel();
    }

    /// <summary>Lets the hired cashier go; no salary comes back.</summary>
    public void FireCashier()
    {
        if (InteractingWithCashier is not { IsHired: true } cashier)
        {
            return;
        }

        ShiftEndTime = ShiftTime.None;
        Prefs.SetString(CashierKeys.SavedCashierName, string.Empty);
        LeaveCounter(cashier);
        Release(cashier);
        cashier.Fire();
        checkoutCounter.OnCashierUpdated(false);
        InteractingWithCashier = null;
        HidePanel();
        SpawnAllCashiers();
    }

    /// <summary>Closes the panel; an interviewed candidate goes back to waiting.</summary>
    public void CloseInfoPanel()
    {
        HidePanel();
        if (InteractingWithCashier is { } cashier && cashier.PlayerInteraction is { } hands)
        {
            cashier.Interact(false, hands);
        }

        InteractingWithCashier = null;
    }

    /// <summary>The slider moved: the energy and salary labels follow.</summary>
    public void UpdateSliderValue(float value)
    {
        infoDisplay.EnergyRequired.Text = GetEnergyCost().ToString(CultureInfo.InvariantCulture);
        infoDisplay.Salary.Text = "$" + Formatter.ScientificNotation(value);
    }

    /// <summary>Switches auto-rehire and the counter's mark.</summary>
    public void ToggleAutoRehireCashier(bool value)
    {
        IsAutoRehireEnabled = value;
        checkoutCounter.SetAutoRehireIcon(value);
    }

    /// <summary>Sends every candidate not hired and not already leaving away (at the day's close, and after a hire).</summary>
    public void ResetUnHiredCashiers()
    {
        if (InteractingWithCashier is { IsHired: false })
        {
            CloseInfoPanel();
        }

        foreach (var cashier in allSpawnedCashiers.ToArray())
        {
            if (!cashier.IsHired && !cashier.IsLeaving)
            {
                cashier.OnInteractWithPlayer -= ShowInfoPanel;
                cashier.OnReachCounter -= OnCashierReachCounter;
                cashier.MoveToSpawnPoint(false);
            }
        }
    }

    /// <summary>Opens the interview (a candidate) or the contract (the hired cashier).</summary>
    public void ShowInfoPanel(Cashier cashier)
    {
        var profile = cashier.Profile;
        infoDisplay.Picture.Sprite = profile.Picture;
        infoDisplay.Name.Text = profile.Name;
        infoDisplay.HireGroup.SetActive(!cashier.IsHired);
        infoDisplay.FireGroup.SetActive(cashier.IsHired);
        var slider = infoDisplay.SalarySlider;
        if (!cashier.IsHired)
        {
            slider.WholeNumbers = true;
            slider.MinValue = profile.Salary - SalaryRange;
            slider.MaxValue = profile.Salary + SalaryRange;
            slider.SetValueWithoutNotify(profile.Salary);
            UpdateSliderValue(profile.Salary);
        }
        else
        {
            infoDisplay.Salary.Text = "$" + Formatter.ScientificNotation((float)SavedCashierSalary);
            infoDisplay.ShiftTime.Text = TimerText;
            ShowShiftEnd();
        }

        infoDisplay.AutoRehireToggle.SetIsOnWithoutNotify(IsAutoRehireEnabled);
        infoDisplay.Root.SetActive(true);
        InteractingWithCashier = cashier;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        infoDisplay.HireButton.Listen(HireCashier, true);
        infoDisplay.FireButton.Listen(FireCashier, true);
        infoDisplay.RejectButton.Listen(RejectCashier, true);
        infoDisplay.CloseButton.Listen(CloseInfoPanel, true);
        infoDisplay.SalarySlider.Listen(UpdateSliderValue, true);
        infoDisplay.AutoRehireToggle.Listen(ToggleAutoRehireCashier, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        infoDisplay.HireButton.Listen(HireCashier, false);
        infoDisplay.FireButton.Listen(FireCashier, false);
        infoDisplay.RejectButton.Listen(RejectCashier, false);
        infoDisplay.CloseButton.Listen(CloseInfoPanel, false);
        infoDisplay.SalarySlider.Listen(UpdateSliderValue, false);
        infoDisplay.AutoRehireToggle.Listen(ToggleAutoRehireCashier, false);
        if (subscribedToDays)
        {
            subscribedToDays = false;
            store.NextDayStarted -= SpawnAllCashiers;
            store.StoreClosedAtDayEnd -= ResetUnHiredCashiers;
        }

        StopWaitingForLicense();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsCashierSystemUnlocked || Time.UnscaledTime - secondsTicker < ShiftCheckSeconds)
        {
            return;
        }

        secondsTicker = Time.UnscaledTime;
        var end = ShiftEndTime;
        if (end.IsNone)
        {
            return;
        }

        var now = store.StoreTime;
        var (hours, minutes) = end.Remaining(now.Day, now.Hour, now.Minute);
        if (minutes > 0 || hours > 0)
        {
            if (checkoutCounter.IsCashierAtCounter && (checkoutCounter.IsPlayerInVicinity || IsPanelOpen))
            {
                TimerText = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", hours, minutes);
                checkoutCounter.UpdateTimer(TimerText);
                if (IsPanelOpen)
                {
                    infoDisplay.ShiftTime.Text = TimerText;
                }
            }

            return;
        }

        OnShiftOver();
    }

    private void OnShiftOver()
    {
        if (IsAutoRehireEnabled)
        {
            if (currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, SavedCashierSalary, CashFlow.Purchases))
            {
                Engine.Messages.Publish(new CostBooked(SavedCashierSalary));
                SaveShiftEndTime(true);
                HiresThisRun++;
                RenewalsThisRun++;
                GameLog.Info($"Cashier {SavedCashierName}'s contract renewed at ${SavedCashierSalary} until {ShiftEndTime}.");
                Engine.Messages.Publish(new ImportantToastRequested(Engine.Localization.Get(RenewedTerm), RenewedColor));
                return;
            }

            GameLog.Info($"Cashier {SavedCashierName}'s contract not renewed: ${currencyManager.GetCurrencyAmount(CurrencyType.cash):0.##} in cash for a ${SavedCashierSalary} salary.");
            Engine.Messages.Publish(new ImportantToastRequested(Engine.Localization.Get(RenewFailedTerm), RenewFailedColor));
        }

        GameLog.Info($"Cashier {SavedCashierName}'s shift is over.");

        ShiftEndTime = ShiftTime.None;
        Prefs.SetString(CashierKeys.SavedCashierName, string.Empty);
        if (InteractingWithCashier is { IsHired: true })
        {
            InteractingWithCashier = null;
            HidePanel();
        }

        checkoutCounter.OnCashierUpdated(false);
        foreach (var cashier in allSpawnedCashiers.ToArray())
        {
            LeaveCounter(cashier);
            if (cashier.IsHired)
            {
                Release(cashier);
                cashier.EndShift();
            }
        }

        SpawnAllCashiers();
    }

    // The shift lasts one business day from now; without a shift all three values are 0.
    private void SaveShiftEndTime(bool started)
    {
        if (started)
        {
            var now = store.StoreTime;
            ShiftEndTime = ShiftTime.EndOf(now.Day, now.Hour, now.Minute);
        }

        ShowShiftEnd();
    }

    private void ShowShiftEnd()
    {
        var end = ShiftEndTime;
        infoDisplay.ShiftEndTime.Text = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", end.Hour, end.Minute);
    }

    private void SpawnNewCashier(CashierProfile profile, CashierData data, bool atCounter)
    {
        var template = Resources.Load(TemplateFolder + (profile.GenderType == GenderType.Male ? "male" : "female"));
        if (template?.Instantiate()?.GetComponent<Cashier>() is not { } cashier)
        {
            GameLog.Error("The cashier's character could not be loaded.");
            return;
        }

        var start = atCounter ? checkoutCounter.CashierStandingPoint : data.spawnPoint;
        cashier.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        cashier.Setup(profile, checkoutCounter.CashierStandingPoint, data.spawnPoint, data.waitingPoint);
        cashier.OnInteractWithPlayer += ShowInfoPanel;
        cashier.OnReachCounter += OnCashierReachCounter;
        cashier.OnResetCashier += OnResetCashier;
        allSpawnedCashiers.Add(cashier);
        if (atCounter)
        {
            cashier.StartAtCounter();
        }
        else
        {
            cashier.WalkToWaitingPoint();
        }
    }

    private void OnCashierReachCounter(Cashier cashier)
    {
        checkoutCounter.CashierArrivedAtCounter();
        cashier.OnReachCounter -= OnCashierReachCounter;
        checkoutCounter.OnCustomerArrived += cashier.ServeCustomer;
        checkoutCounter.OnCustomerServed += cashier.OnCustomerServed;
    }

    private void LeaveCounter(Cashier cashier)
    {
        checkoutCounter.OnCustomerArrived -= cashier.ServeCustomer;
        checkoutCounter.OnCustomerServed -= cashier.OnCustomerServed;
    }

    private void Release(Cashier cashier)
    {
        cashier.OnInteractWithPlayer -= ShowInfoPanel;
        cashier.OnReachCounter -= OnCashierReachCounter;
    }

    private void OnResetCashier(Cashier cashier)
    {
        cashier.OnResetCashier -= OnResetCashier;
        Release(cashier);
        LeaveCounter(cashier);
        allSpawnedCashiers.Remove(cashier);
        cashier.GameObject.Destroy();
    }

    private void HidePanel() => infoDisplay.Root.SetActive(false);

    private void InitializeOnUnlock()
    {
        Initialize();
        SpawnAllCashiers();
        StopWaitingForLicense();
        GuidingCashier?.GameObject.Destroy();
        GuidingCashier = null;
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", "Services", "Cashier", "Purchased"));
    }

    private void StopWaitingForLicense()
    {
        if (!waitingForLicense)
        {
            return;
        }

        waitingForLicense = false;
        store.CashierLicensePurchased -= InitializeOnUnlock;
        store.StoreLevelIncreased -= UpdateGuideSign;
        Engine.Localization.TextsChanged -= UpdateGuideSign;
    }

    private void PlaceGuidingCashier()
    {
        if (Resources.Load(TemplateFolder + "guide")?.Instantiate() is not { } guide || guide.GetComponent<GuidingCashier>() is not { } guiding)
        {
            return;
        }

        guide.Transform.SetPositionAndRotation(guidingCashierPoint.Position, guidingCashierPoint.Rotation);
        guiding.OnInteract = OnInteractWithGuidingCashier;
        GuidingCashier = guiding;
        UpdateGuideSign();
    }

    private void UpdateGuideSign()
    {
        if (GuidingCashier is { } guide)
        {
            var localization = Engine.Localization;
            guide.signBoard.Text = localization.ToDisplay(store.IsCashierLicenseUnlocked
                ? localization.Get(HireMeTerm)
                : string.Format(CultureInfo.InvariantCulture, localization.Get(UnlocksAtTerm), CashierUnlockLevel));
        }
    }

    private bool OnInteractWithGuidingCashier()
    {
        if (store.IsCashierLicenseUnlocked)
        {
            store.OpenServiceTab();
            return true;
        }

        Engine.Messages.Publish(new InstructionRequested(string.Format(CultureInfo.InvariantCulture, Engine.Localization.Get(UnlocksAtTerm), CashierUnlockLevel), true));
        return false;
    }
}
