using System.Globalization;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// Root of the game scene: boots every store subsystem in a fixed order, restores the saved store,
/// and runs the store day — the clock from 09:00 to 21:00 while open, the sign, the end of the day
/// and the next morning — and saves clock and sign when the game pauses or quits.
/// </summary>
public sealed class StoreManager : Behaviour, ICustomerStore
{
    public const float clockHourCycle = 60f;
    public const float StoreClockSpeed = 2f;
    public const int timeToMuteAmbience = 17;
    private const float DayEndHour = 21f;
    private const float DayLengthHours = 12f;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public StoreState storeStatus { get; private set; }
    public GameObject?[] storeSignBoards = new GameObject?[2];
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float clockHours { get; internal set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float clockTimer { get; internal set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float startingTime { get; private set; } = 9f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public TimeOfDayGame timeOfDay { get; internal set; }
    private int lastClockTime = -1;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isTimerActivated { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isAmbianceMuted { get; private set; } = true;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public int currentLanguage { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public GameObject?[] selectBtnSprites { get; private set; } = new GameObject?[15];
    public readonly List<GameObject> NoPlacementZones = [];
    public GameObject EndDayTutorialHand = null!;
    public OpenStoreButton storeOpenBtn = null!;
    [Optional]
    public GameObject? outlineFixObject;
    public Transform storeEntryPoint = null!;
    public Transform startDineInPoint = null!;
    public Transform enterDineInPoint = null!;
    public AudioSource audioSource = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public AudioClip storeOpenOrCloseSfx { get; private set; } = GameSounds.StoreOpenOrClose;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public AudioClip customerEnterSfx { get; private set; } = GameSounds.DoorChime;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public AudioClip checkoutCounterSfx { get; private set; } = GameSounds.KaChing;

    public AppLifecycle lifecycle = null!;
    public BootSequence bootSequence = null!;
    public ProductsManager productsHandler = null!;
    public DineIn dineIn = null!;
    public OrderManager orderManager = null!;
    public CratesManager cratesManager = null!;
    public RackManager racksManager = null!;
    public ShopManager shopManager = null!;
    public CustomerManager customerManager = null!;
    public TutorialGate tutorial = null!;
    public RewardedVideoCrate rewardedVideoCrate = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    /// <summary>Raised when the game pauses or quits; crates, racks, orders and the clock save on it.</summary>
    public Signal OnAppClose => lifecycle.OnAppClose;

    /// <summary>Raised when the game comes back.</summary>
    public Signal OnAppFocus => lifecycle.OnAppFocus;

    /// <inheritdoc />
    public event Action? StoreLevelIncreased
    {
        add => shopManager.OnIncreaseStoreLevel += value;
        remove => shopManager.OnIncreaseStoreLevel -= value;
    }

    /// <inheritdoc />
    public int StoreLevel => ShopManager.StoreLevel;

    /// <inheritdoc />
    public bool IsDaytime => timeOfDay == TimeOfDayGame.day;

    /// <inheritdoc />
    public Transform StoreEntryPoint => storeEntryPoint;

    /// <inheritdoc />
    public Transform StartDineInPoint => startDineInPoint;

    /// <inheritdoc />
    public Transform EnterDineInPoint => enterDineInPoint;

    /// <summary>Raised once when the clock reaches 21:00.</summary>
    public event Action? OnStoreCloseAtDayEnd;

    /// <summary>Raised when the next day began.</summary>
    public event Action? OnStartNextDay;

    private readonly WaitThenActivate outlineFix = new();
    private readonly List<IDisposable> subscriptions = [];

    /// <summary>Day number, from 1 ("DayCount").</summary>
    public static int CurrentDay
    {
        get => Math.Max(1, Prefs.GetInt(DayKeys.DayCount, 1));
        set => Prefs.SetInt(DayKeys.DayCount, value);
    }

    /// <summary>The sign state at the last save ("SavedStoreState").</summary>
    public static int SavedStoreState
    {
        get => Prefs.GetInt(DayKeys.SavedStoreState, 0);
        set => Prefs.SetInt(DayKeys.SavedStoreState, value);
    }

    /// <summary>The chosen interface language ("Language"); a value outside the languages gives English.</summary>
    public static int SavedLanguage
    {
        get
        {
            var index = Prefs.GetInt(DayKeys.Language, 0);
            return index is >= 0 and <= 14 ? index : 0;
        }
    }

    /// <summary>Switches the localization to the saved language; called at start-up, before the first frame is drawn.</summary>
    public static void ApplySavedLanguage(LocalizationService localization) => localization.SetLanguage(((Language)SavedLanguage).ToString());

    /// <summary>The gift crate is offered from store level 2.</summary>
    public bool CanShowRewardedVideoCrate => ShopManager.StoreLevel > 1;

    /// <summary>The boot steps that ran, in order.</summary>
    public IReadOnlyList<string> BootSteps => bootSequence.Completed;

    /// <summary>The 12-hour clock text: 09:00 AM … 12:00 PM … 09:00 PM.</summary>
    public static string GetFormattedTime(float hours, float minutes)
    {
        var shownHour = hours >= 13 ? hours - 12 : hours == 0 ? 12 : hours;
        var format = hours > 11 ? "{0:00}:{1:00} PM" : "{0:00}:{1:00} AM";
        return string.Format(CultureInfo.InvariantCulture, format, (int)shownHour, (int)minutes);
    }

    /// <summary>Boots every store subsystem in its fixed order (the steps the installers registered), then the banner routine.</summary>
    public void InitializeStore()
    {
        bootSequence.Run();
        Engine.Messages.Publish(new StoreBooted());
    }

    /// <summary>Registers the store's own boot steps.</summary>
    public void AddBootSteps(InstallContext context)
    {
        context.AddBootStep((int)BootStage.DeliveryHooks, "delivery hooks", AttachToOrderManager);
        context.AddBootStep((int)BootStage.Orders, "orders", InitializeOrders);
        context.AddBootStep((int)BootStage.Store, "store", Initialize);
        context.AddBootStep((int)BootStage.EmptyShelves, "open-store notice", AskToOpenOnAClosedMorning);
        context.AddBootStep((int)BootStage.GiftCrate, "gift crate", InitializeGiftCrate);
        context.AddBootStep((int)BootStage.RequestedDeliveries, "requested deliveries", DeliverRequested);
    }

    /// <summary>Sets the sign; at night the store stays closed whatever is asked.</summary>
    public void StoreStatus(StoreState status)
    {
        SetSignVisible(storeStatus, false);
        storeStatus = clockHours >= DayEndHour ? StoreState.Closed : status;
        SetSignVisible(storeStatus, true);
        SaveClockTime();
        if (storeStatus != StoreState.Open)
        {
            return;
        }

        StartTimer();
        SetOpenStoreBtn(false);
        Engine.Messages.Publish(new StoreOpened(CurrentDay));
        if (tutorial.HasStockedOrderedProducts)
        {
            Urgent(UrgentInstruction.OpenStore, false);
        }
    }

    /// <summary>Sets the sign only when it changes.</summary>
    public void SetStoreStatus(StoreState status)
    {
        if (status != storeStatus)
        {
            StoreStatus(status);
        }
    }

    /// <summary>Flips the sign (the player tapped the sign board).</summary>
    public void ToggleStoreStatus()
    {
        StoreStatus(storeStatus == StoreState.Open ? StoreState.Closed : StoreState.Open);
        audioSource.PlayOneShot(storeOpenOrCloseSfx);
        gameScriptsHandlerScriptable.vibrationManager?.Vibrate(VibrationType.SoftImpact);
    }

    /// <summary>At night the store cannot open: says so with the error sound and answers true; by day, false.</summary>
    public bool RefuseAtNight()
    {
        if (timeOfDay != TimeOfDayGame.night)
        {
            return false;
        }

        Engine.Messages.Publish(new InstructionRequested(Engine.Localization.Get(nameof(ToastMessage.UnableToOpenBakery)), false));
        gameScriptsHandlerScriptable.audioManager?.PlayErrorSfx();
        return true;
    }

    /// <summary>True while the sign says open.</summary>
    public bool IsStoreOpen() => storeStatus == StoreState.Open;

    /// <summary>True while open and daytime: customers come in only then.</summary>
    public bool IsStoreOpenAndDaytime() => IsStoreOpen() && timeOfDay == TimeOfDayGame.day;

    /// <summary>Runs the clock unless it is night.</summary>
    public void StartTimer()
    {
        if (timeOfDay != TimeOfDayGame.night)
        {
            isTimerActivated = true;
        }
    }

    /// <summary>Shows the open-store button while closed before 21:00.</summary>
    public void ShowOpenStoreBtn()
    {
        if (storeStatus == StoreState.Closed && clockHours < DayEndHour)
        {
            SetOpenStoreBtn(true);
        }
    }

    /// <summary>The end-day button: shows the day summary and closes the store.</summary>
    public void EndDay()
    {
        // The last customer may leave before its sale is credited: that sale belongs to this day.
        customerManager.checkoutCounter.SettlePendingCredits();
        Urgent(UrgentInstruction.StartNewDay, false);
        Engine.Messages.Publish(new DayEnded(CurrentDay));
        StoreStatus(StoreState.Closed);
    }

    /// <summary>
    /// The next morning: clock back to 09:00, saved, day + 1, store closed until opened. The new
    /// day is written in the frame of the clock and the day's tax, so they reach the disk together.
    /// </summary>
    public void NextDay()
    {
        clockTimer = 0f;
        clockHours = startingTime;
        SaveClockTime();
        ClassifyTimeOfDay();
        RefreshClockLabel();
        SetEndDayBtn(false);
        CurrentDay++;
        Engine.Messages.Publish(new DayCounted(CurrentDay));
        OnStartNextDay?.Invoke();
        Engine.Messages.Publish(new NextDayStarted(CurrentDay));
        SetOpenStoreBtn(true);
        if (tutorial.HasStockedOrderedProducts)
        {
            Urgent(UrgentInstruction.OpenStore, true);
        }
    }

    /// <summary>Shows or hides the end-day button; shown only at night once every customer has left.</summary>
    public void SetEndDayBtn(bool status)
    {
        if (!status)
        {
            Engine.Messages.Publish(new EndDayButtonChanged(false));
            return;
        }

        if (timeOfDay != TimeOfDayGame.night)
        {
            return;
        }

        if (customerManager.IfNoMoreCustomers())
        {
            Urgent(UrgentInstruction.ClearCustomersQueue, false);
            Urgent(UrgentInstruction.StartNewDay, true);
            Engine.Messages.Publish(new EndDayButtonChanged(true));
            if (CurrentDay <= 3)
            {
                EndDayTutorialHand.SetActive(true);
                Prefs.SetInt(DayKeys.EndDayTutorial, 1);
            }
        }
        else
        {
            Urgent(UrgentInstruction.ClearCustomersQueue, true);
        }
    }

    /// <summary>The clock's hour and minute.</summary>
    public void GetStoreTime(out float hour, out float minute)
    {
        hour = clockHours;
        minute = clockTimer;
    }

    /// <summary>The day, hour and minute.</summary>
    public void GetStoreTime(out int day, out float hours, out float minutes)
    {
        day = CurrentDay;
        hours = clockHours;
        minutes = clockTimer;
    }

    /// <summary>Writes sign, hour and minute.</summary>
    public void SaveClockTime()
    {
        SavedStoreState = (int)storeStatus;
        Prefs.SetFloat(DayKeys.ClockHours, clockHours);
        Prefs.SetFloat(DayKeys.ClockTimer, clockTimer);
    }

    /// <summary>Shows or hides every no-placement zone (layer 15).</summary>
    public void SwitchNoPlacementZone(bool status)
    {
        foreach (var zone in NoPlacementZones)
        {
            zone.SetActive(status);
            zone.Layer = NoPlacementLayer;
        }
    }

    /// <summary>Adds a zone (to layer 15) or removes it (back to layer 0).</summary>
    public void AdjustNoPlacementZone(GameObject zone, bool add)
    {
        if (add)
        {
            if (!NoPlacementZones.Contains(zone))
            {
                NoPlacementZones.Add(zone);
            }

            zone.Layer = NoPlacementLayer;
        }
        else if (NoPlacementZones.Remove(zone))
        {
            zone.Layer = 0;
        }
    }

    /// <summary>The language panel opened: mark the current language.</summary>
    public void OnOpenLanguageSelection() => SetMarker(currentLanguage, true);

    /// <summary>Chooses a language; the localization switches only when it has that language.</summary>
    public void SelectLanguage(int languageIndex)
    {
        if (languageIndex is < 0 or > 14)
        {
            return;
        }

        SetMarker(currentLanguage, false);
        currentLanguage = languageIndex;
        SetMarker(currentLanguage, true);
        var name = ((Language)languageIndex).ToString();
        if (Engine.Localization.HasLanguage(name))
        {
            Engine.Localization.SetLanguage(name);
        }

        Prefs.SetInt(DayKeys.Language, languageIndex);
    }

    /// <summary>
    /// A customer walked in: the door chime, unless the source's chime is still in its first 75%
    /// (a crowd at the door rings once, not five times over).
    /// </summary>
    public void PlayCustomerEnterSfx()
    {
        if (audioSource.Clip is { } clip && audioSource.IsPlaying && audioSource.Time <= 0.75f * clip.Length)
        {
            return;
        }

        audioSource.Clip = customerEnterSfx;
        audioSource.Play();
    }

    /// <summary>The till sound.</summary>
    public void PlayCheckoutCounterSfx() => audioSource.PlayOneShot(checkoutCounterSfx);

    public Transform? GetEntryPoint() => storeEntryPoint;

    public Transform? GetDineInStartPoint() => startDineInPoint;

    public Transform? GetDineInEnterPoint() => enterDineInPoint;

    public CustomerManager? GetCustomersManager() => customerManager;

    public DineIn? GetDineInManager() => dineIn;

    /// <summary>The game paused (true) or came back (false).</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            HideGiftCrate();
            OnAppClose.Invoke();
        }
        else
        {
            OnAppFocus.Invoke();
        }
    }

    /// <summary>The game is quitting.</summary>
    public void OnApplicationQuit()
    {
        HideGiftCrate();
        OnAppClose.Invoke();
    }

    /// <summary>Prefix of the rack family labels of the order screen ("OrderRackFamily" + "Bakery").</summary>
    public const string RackFamilyTermPrefix = "OrderRackFamily";

    /// <summary>Layer of the zones where nothing may be placed.</summary>
    public const int NoPlacementLayer = 15;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Application.Paused += OnApplicationPause;
        Engine.Application.Quitting += OnApplicationQuit;
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<SignBoardTapped>(OnSignBoardTapped));
        subscriptions.Add(messages.Subscribe<NoPlacementZonesShown>(message => SwitchNoPlacementZone(message.Shown)));
        subscriptions.Add(messages.Subscribe<NoPlacementZoneChanged>(message => AdjustNoPlacementZone(message.Zone, message.Added)));
        subscriptions.Add(messages.Subscribe<TutorialSkipped>(_ => AskToOpenOnAClosedMorning()));
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Application.Paused -= OnApplicationPause;
        Engine.Application.Quitting -= OnApplicationQuit;
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
        shopManager.OnIncreaseStoreLevel -= OnLevelUpForGiftCrate;
        shopManager.OnPurchaseLicense -= OnLicensePurchased;
        shopManager.OnPurchaseStorageLicense -= OnStorageUnlock;

        orderManager.OnDeliverProduct -= OnRecieveProductOrder;
        orderManager.OnDeliverFurniture -= OnRecieveFurnitureOrder;

        OnAppClose.RemoveListener(SaveClockTime);
    }

    /// <inheritdoc />
    protected internal override void Start() => InitializeStore();

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (isTimerActivated)
        {
            TickClock(Time.DeltaTime);
        }

        UpdateAmbience();
    }

    private void TickClock(float frameSeconds)
    {
        clockTimer += StoreClockSpeed * frameSeconds;
        if (clockTimer >= clockHourCycle)
        {
            clockTimer = 0f;
            clockHours += 1f;
            ClassifyTimeOfDay();
            if (clockHours - startingTime >= DayLengthHours)
            {
                isTimerActivated = false;
                if (IsStoreOpen())
                {
                    StoreStatus(StoreState.Closed);
                }

                OnStoreCloseAtDayEnd?.Invoke();
            }
        }

        if ((int)clockTimer != lastClockTime)
        {
            lastClockTime = (int)clockTimer;
            RefreshClockLabel();

            // Each game minute is written, so a crash brings the store back at the time it fell.
            SaveClockTime();
        }
    }

    private void UpdateAmbience()
    {
        var audio = gameScriptsHandlerScriptable.audioManager;
        if (clockHours > timeToMuteAmbience && !isAmbianceMuted)
        {
            audio?.FadeAmbienceToVolume(0f, 2.5f);
            isAmbianceMuted = true;
        }
        else if (clockHours <= timeToMuteAmbience && isAmbianceMuted)
        {
            audio?.FadeAmbienceToVolume(0.7f, 1f);
            isAmbianceMuted = false;
        }
    }

    private void Initialize()
    {
        outlineFix.Start(this, outlineFixObject);
        currentLanguage = SavedLanguage;
        clockHours = Prefs.HasKey(DayKeys.ClockHours) ? Prefs.GetFloat(DayKeys.ClockHours, startingTime) : startingTime;
        if (Prefs.HasKey(DayKeys.ClockTimer))
        {
            clockTimer = Prefs.GetFloat(DayKeys.ClockTimer, 0f);
        }

        SanitizeClock();
        Engine.Messages.Publish(new DayCounted(CurrentDay));
        ClassifyTimeOfDay();
        RefreshClockLabel();
        StoreStatus(SavedStoreState == (int)StoreState.Open ? StoreState.Open : StoreState.Closed);
        ListOrderableProducts();
        ListOrderableFurniture(includeStorage: ShopManager.IsStorageLicensePurchased);
        OnAppClose.AddListener(SaveClockTime);
        shopManager.OnPurchaseLicense += OnLicensePurchased;

        if (ShopManager.IsStorageLicensePurchased)
        {
            racksManager.SpawnFirstStorageRackForOldPlayers();
        }
        else
        {
            shopManager.OnPurchaseStorageLicense += OnStorageUnlock;
        }

        subscriptions.Add(Engine.Messages.Subscribe<StartNextDayPressed>(_ => NextDay()));
        if (storeStatus == StoreState.Closed && clockHours < DayEndHour)
        {
            SetOpenStoreBtn(true);
        }
    }

    // Urgent instructions are not saved: a morning not yet opened asks again to be opened, after a
    // restart or a skipped tutorial, once the tutorial no longer teaches the opening itself. At
    // start-up it comes after the empty-shelves notice, since stocking comes first.
    private void AskToOpenOnAClosedMorning()
    {
        if (storeStatus == StoreState.Closed && clockHours <= startingTime && clockTimer <= 0f && tutorial.HasStockedOrderedProducts)
        {
            Urgent(UrgentInstruction.OpenStore, true);
        }
    }

    // A damaged save must not leave the clock outside the day or running backwards.
    private void SanitizeClock()
    {
        if (float.IsNaN(clockHours) || clockHours < startingTime || clockHours > startingTime + DayLengthHours)
        {
            clockHours = startingTime;
        }

        clockHours = MathF.Floor(clockHours);
        if (float.IsNaN(clockTimer) || clockTimer is < 0f or >= clockHourCycle)
        {
            clockTimer = 0f;
        }
    }

    private void ClassifyTimeOfDay()
    {
        timeOfDay = clockHours >= startingTime && clockHours < DayEndHour ? TimeOfDayGame.day : TimeOfDayGame.night;
        if (timeOfDay != TimeOfDayGame.night)
        {
            return;
        }

        SetEndDayBtn(true);
        Engine.Messages.Publish(new NightFell(CurrentDay));
    }

    private void Urgent(UrgentInstruction instruction, bool posted) => Engine.Messages.Publish(new UrgentInstructionChanged(instruction, posted));

    private void RefreshClockLabel() => Engine.Messages.Publish(new ClockShown(GetFormattedTime(clockHours, clockTimer)));

    private void OnSignBoardTapped(SignBoardTapped message)
    {
        if (!RefuseAtNight() && tutorial.Allows(PlayerAction.ToggleStoreSign))
        {
            ToggleStoreStatus();
        }
    }

    private void SetOpenStoreBtn(bool status) => storeOpenBtn.Set(status, CurrentDay);

    private void SetSignVisible(StoreState state, bool visible)
    {
        var index = (int)state;
        if (index >= 0 && index < storeSignBoards.Length)
        {
            storeSignBoards[index]?.SetActive(visible);
        }
    }

    private void SetMarker(int languageIndex, bool visible)
    {
        if (languageIndex >= 0 && languageIndex < selectBtnSprites.Length)
        {
            selectBtnSprites[languageIndex]?.SetActive(visible);
        }
    }

    private void AttachToOrderManager()
    {
        orderManager.OnDeliverProduct += OnRecieveProductOrder;
        orderManager.OnDeliverFurniture += OnRecieveFurnitureOrder;
    }

    private void InitializeOrders()
    {
        orderManager.Initialize(OnAppFocus, OnAppClose);
        orderManager.LoadPendingOrders();
    }

    private void InitializeGiftCrate()
    {
        if (CanShowRewardedVideoCrate)
        {
            rewardedVideoCrate.Initialize(cratesManager, 15f);
        }
        else
        {
            shopManager.OnIncreaseStoreLevel += OnLevelUpForGiftCrate;
        }
    }

    private void OnLevelUpForGiftCrate()
    {
        if (!CanShowRewardedVideoCrate)
        {
            return;
        }

        rewardedVideoCrate.Initialize(cratesManager, 15f);
        shopManager.OnIncreaseStoreLevel -= OnLevelUpForGiftCrate;
    }

    private void HideGiftCrate()
    {
        if (CanShowRewardedVideoCrate)
        {
            rewardedVideoCrate.HideCrate();
        }
    }

    private void OnLicensePurchased(int index, PurchaseType type) => ListOrderableProducts();

    private void OnStorageUnlock()
    {
        ListOrderableFurniture(includeStorage: true);
        racksManager.SpawnFirstStorageRack();

        shopManager.OnPurchaseStorageLicense -= OnStorageUnlock;
    }

    private void ListOrderableProducts()
    {
        if (productsHandler.storeItemsInfo is not { } catalog)
        {
            return;
        }

        foreach (var product in catalog.products)
        {
            if (product.licenseNumber > 0 && ShopManager.IsLicenseUnlocked(product.licenseNumber))
            {
                orderManager.AddProduct(
                    product.productType.ToString(),
                    product.displayName,
                    product.productSprite,
                    product.productCostPrice,
                    product.crateCapacity,
                    (int)product.productShelfType,
                    RackFamilyTerm(product.productShelfType),
                    catalog.GetRackDisplaySprite(product.productShelfType));
            }
        }
    }

    private void ListOrderableFurniture(bool includeStorage)
    {
        if (productsHandler.storeItemsInfo is not { } catalog)
        {
            return;
        }

        foreach (var rack in catalog.racks)
        {
            if (includeStorage || !rack.IsStorageRack)
            {
                orderManager.AddFurniture(rack.rackType.ToString(), rack.displayName, rack.rackSprite, rack.rackOriginalPrice, (int)rack.rackType, rack.rackDisplaySprite);
            }
        }
    }

    // The family a product's rack belongs to names it on the order screen: "SHELF", "BAKERY", "FRIDGE".
    private static string RackFamilyTerm(RackType shelf) =>
        RackFamilyTermPrefix + shelf.ToString().Replace("Single", string.Empty, StringComparison.Ordinal).Replace("Double", string.Empty, StringComparison.Ordinal);

    // Deliveries asked for at start-up arrive like ordered ones, once the store stands.
    private void DeliverRequested()
    {
        foreach (var request in DeliveryRequests.TakeFrom(Engine))
        {
            if (request.IsFurniture)
            {
                OnRecieveFurnitureOrder(request.Kind, request.Crates);
            }
            else
            {
                OnRecieveProductOrder(request.Kind, request.Crates);
            }
        }
    }

    private void OnRecieveProductOrder(string itemName, int quantity)
    {
        if (Enum.TryParse<ItemType>(itemName, ignoreCase: false, out var type) && Enum.IsDefined(type) && type != ItemType.None)
        {
            cratesManager.SpawnProductsCrate(type, quantity);
        }
        else
        {
            GameLog.Warning($"Delivery of unknown product '{itemName}' skipped.");
        }
    }

    private void OnRecieveFurnitureOrder(string itemName, int quantity)
    {
        if (Enum.TryParse<RackType>(itemName, ignoreCase: false, out var type) && Enum.IsDefined(type) && type != RackType.None)
        {
            cratesManager.SpawnRackCrate(type, quantity);
        }
        else
        {
            GameLog.Warning($"Delivery of unknown rack '{itemName}' skipped.");
        }
    }
}
