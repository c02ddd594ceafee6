using System.Collections;
using System.Globalization;
using System.Numerics;
using Halden.Essentials;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The heads-up display: clock and day, the end-day button, the price panel (prices above the
/// market price cost energy), the item box, the on-screen control groups, the furniture upgrade
/// and sell panels, the checkout tutorial hand, the free-energy button and the canvas scaling.
/// </summary>
public sealed class UIManager : Behaviour, IFurnitureUpgradePanel
{
    public const string costPriceTag = "COST :";
    public const string marketPriceTag = "MARKET PRICE :";
    public const string profitTag = "PROFIT :";
    public const string priceTag = "Price :";
    public const string countTag = "COUNT: ";
    public const string SellFurniturePlacement = "SellFurniture2X";
    public const string FreeEnergyPlacement = "GameplayEnergyBtn";
    public const float FreeEnergyAmount = 10f;

    private Vector2 scaledFor;
    private int scaledCanvases;
    private RoutineHandle? particlesRoutine;

    public Label clock_ = null!;
    public Label day = null!;
    public GameObject EndDayBtn = null!;
    public PlayerControlsView? playerControls;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string costPriceTitle { get; private set; } = costPriceTag;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string marketPriceTitle { get; private set; } = marketPriceTag;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string profitTitle { get; private set; } = profitTag;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public string priceTitle { get; private set; } = priceTag;
    public GameObject pricePanel = null!;
    public Image icon = null!;
    public Label textName = null!;
    public Label textCost = null!;
    public Label textEnergyCost = null!;
    public Label textPrice = null!;
    public Label textMarketPrice = null!;
    public Label textProfit = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public ColorGradient textProfitGradient { get; private set; } = new((0f, UiStyle.Warning), (0.5f, UiStyle.Energy), (1f, UiStyle.Positive));
    public Slider sliderPrice = null!;
    public Button autoSetMarketPriceBtn = null!;
    public Button confirmPriceBtn = null!;
    public Button closePriceBtn = null!;
    public RectTransform marketPriceMarker = null!;
    public AudioSource audioSource = null!;
    public AudioClip acceptSetPriceSfx = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public ProductInfo? productInfo { get; private set; }

    public GameObject itemInfoDialogue = null!;
    public Image itemIcon = null!;
    public Image rackIcon = null!;
    public Label itemName = null!;
    public Label itemCount = null!;

    public Image checkoutTutorialImage = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float handPositionXOffset { get; private set; } = 75f;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float[] handPositionYOffsets { get; private set; } = [-40f, -40f];
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float handRotationZOffset { get; private set; } = 45f;

    public Button upgradePanelBtn = null!;
    public GameObject upgradePanel = null!;
    public Image[] upgradeComparisonImages = [];
    public Label upgradePrice = null!;
    public Button closeUpgradePanelBtn = null!;
    public Button upgradeConfirmBtn = null!;
    public GameObject upgradeParticles = null!;

    public GameObject sellFurniturePanel = null!;
    public Button? openSellFurniturePanelBtn;
    public Button closeSellFurniturePanelBtn = null!;
    public Button sellFurnitureBtn = null!;
    public Button sellFurnitureFor2XBtn = null!;
    public Image sellFurnitureIcon = null!;
    public Label sellFurnitureName = null!;
    public Label sellFurniturePriceText = null!;
    public Label sellFurnitureFor2XPriceText = null!;
    private RackInfo? rackToSellInfo;

    public Button freeEnergyBtn = null!;

    public PopupsManager popupsManager = null!;
    public Movement playerMovement = null!;
    public StoreItemsList storeItemsInfo = null!;
    public ProductPrices prices = null!;
    public ProductsManager productsManager = null!;
    public CurrencyManager currencyManager = null!;
    public GameScriptsHandlerScriptable gameScriptsHandlerScriptable = null!;

    private readonly List<IDisposable> subscriptions = [];
    private bool atCounter;

    /// <summary>The free-energy button may show: from day 2 on.</summary>
    public static bool CanShowFreeEnergyBtn => StoreManager.CurrentDay > 1;

    /// <summary>True while the price panel is open.</summary>
    public bool IsPricePanelOpen => pricePanel.ActiveSelf;

    private IAdsFacade? Ads => gameScriptsHandlerScriptable.customAdsScript;

    /// <summary>The canvas match weight for a screen aspect: 0.01 up to 1.5, rising to 0.35 at 2.2.</summary>
    public static float CanvasMatchWeight(float aspect) => (0.34f * Math.Clamp((aspect - 1.5f) / 0.7f, 0f, 1f)) + 0.01f;

    /// <summary>
    /// The least canvas scale for a screen: half the 1080p size keeps body text readable, but never
    /// so large that a 1300 × 1000 panel no longer fits the window.
    /// </summary>
    public static float MinimumCanvasScale(Vector2 screen) => MathF.Min(0.5f, MathF.Min(screen.X / 1300f, screen.Y / 1000f));

    /// <summary>The energy tier of a price (see <see cref="PriceLabels.CalculateEnergyValue"/>).</summary>
    public static int CalculateEnergyValue(float value, float marketPrice) => PriceLabels.CalculateEnergyValue(value, marketPrice);

    /// <summary>What changing a saved price costs in energy (see <see cref="PriceLabels.GetEnergyCost"/>).</summary>
    public static int GetEnergyCost(float inputValue, float marketPrice, float savedValue) => PriceLabels.GetEnergyCost(inputValue, marketPrice, savedValue);

    /// <summary>Writes the clock label.</summary>
    public void SetTextValueClock(string value) => UpdateTextValue(clock_, value);

    /// <summary>Writes the day label.</summary>
    public void SetTextValueDayNumber(string value) => UpdateTextValue(day, value);

    /// <summary>Writes a label.</summary>
    public void UpdateTextValue(Label? label, string value)
    {
        if (label is not null)
        {
            label.Text = value;
        }
    }

    /// <summary>Shows or hides the end-day button.</summary>
    public void EndDayBtnStatus(bool status) => EndDayBtn.SetActive(status);

    /// <summary>Opens the price panel of a product: its saved price on the slider, up to its highest price; the player stands still meanwhile.</summary>
    public void ShowPricePanel(ItemType type)
    {
        if (storeItemsInfo.GetProductInfo(type) is not { } info)
        {
            return;
        }

        TranslateTitles();
        productInfo = info;
        UpdateTextValue(textName, ProductName(info));
        sliderPrice.MinValue = 0f;
        sliderPrice.MaxValue = info.maxPrice;
        sliderPrice.SetValueWithoutNotify(PriceLabels.RoundPrice(prices.Get(type)));
        icon.Sprite = info.productSprite;

        if (info.maxPrice > 0f)
        {
            var at = Math.Clamp(info.productMarketPrice / info.maxPrice, 0f, 1f);
            marketPriceMarker.AnchorMin = new Vector2(at, 0f);
            marketPriceMarker.AnchorMax = new Vector2(at, 1f);
        }

        RefreshPriceLabels();
        pricePanel.SetActive(true);
        Engine.Ui.Focus(sliderPrice);
        playerMovement.SwitchControl(false);
    }

    /// <summary>The slider moved: the value is kept at 2 decimals and the labels follow.</summary>
    public void UpdatePricePanelValue(float value)
    {
        sliderPrice.SetValueWithoutNotify(PriceLabels.RoundPrice(value));
        if (productInfo is not null)
        {
            RefreshPriceLabels();
        }
    }

    /// <summary>Puts the slider on the market price.</summary>
    public void AutoSetMarketPrice()
    {
        if (productInfo is not null)
        {
            sliderPrice.Value = productInfo.productMarketPrice;
        }
    }

    /// <summary>Pays the energy the new price costs and saves it; refused, the panel stays open and the price as it was.</summary>
    public void ConfirmEnteredPrice()
    {
        if (productInfo is not { } info)
        {
            return;
        }

        var price = PriceLabels.RoundPrice(sliderPrice.Value);
        var cost = GetEnergyCost(price, info.productMarketPrice, prices.Get(info.productType));
        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.energy, cost))
        {
            return;
        }

        prices.Set(info.productType, price);
        HidePricePanel();
        audioSource.PlayOneShot(acceptSetPriceSfx);

        Engine.Messages.Publish(new PriceConfirmed(info.productType, price));
    }

    /// <summary>Closes the price panel and gives control back to the player; tags and machines follow the price on their own.</summary>
    public void HidePricePanel()
    {
        productInfo = null;
        pricePanel.SetActive(false);
        playerMovement.SwitchControl(true);
    }

    /// <summary>Shows the item box with the item's picture, its rack's picture (when it has one), name and count; false hides it.</summary>
    public void ItemDialogue(bool status, string name, string count, string? itemSprite, string? rackSprite)
    {
        if (!status)
        {
            itemInfoDialogue.SetActive(false);
            return;
        }

        UpdateTextValue(itemName, name);
        UpdateTextValue(itemCount, Engine.Localization.ToDisplay(Engine.Localization.Get(countTag) + count));
        itemIcon.Sprite = itemSprite;

        rackIcon.GameObject.SetActive(rackSprite is not null);
        rackIcon.Sprite = rackSprite;

        itemInfoDialogue.SetActive(true);
    }

    /// <summary>Shows or hides the player's on-screen controls; switching off with the input rig also lets go of every held input.</summary>
    public void PlayerInputControls(bool status, bool inputRigStatus)
    {
        playerControls?.SetControlsVisible(status);
        if (inputRigStatus && !status)
        {
            Engine.Input.ReleaseAll();
        }
    }

    /// <summary>With true only the "Interact" button stays on screen.</summary>
    public void SetOnlyInteractButton(bool status) => playerControls?.SetOnlyInteractButton(status);

    /// <summary>Switches the player's walking and looking on or off.</summary>
    public void PlayerMovement(bool status) => playerMovement.SwitchControl(status);

    /// <summary>Shows or hides the upgrade button of the furniture in view.</summary>
    public void SetFurnitureUpgradeButton(bool status) => upgradePanelBtn.GameObject.SetActive(status);

    /// <summary>Shows the upgrade panel: the pictures of this level and the next, and the price.</summary>
    public void ShowFurnitureUpgradePanel(UpgradePanelInfo info)
    {
        for (var i = 0; i < upgradeComparisonImages.Length && i < info.comparisonSprites.Length; i++)
        {
            upgradeComparisonImages[i].Sprite = info.comparisonSprites[i];
        }

        UpdateTextValue(upgradePrice, MoneyFormat.Currency(info.upgradePrice));
        upgradePanel.SetActive(true);
    }

    /// <summary>Hides the upgrade panel.</summary>
    public void HideUpgradePanel() => upgradePanel.SetActive(false);

    /// <summary>Plays the burst over the interface that marks a finished upgrade.</summary>
    public void PlayUpgradeParticles()
    {
        StopRoutine(particlesRoutine);
        upgradeParticles.SetActive(false);
        upgradeParticles.SetActive(true);
        particlesRoutine = StartRoutine(HideAfter(upgradeParticles, 1.5f));
    }

    /// <summary>Offers a rack for sale: its name, picture and both prices are filled and the sell button shows.</summary>
    public void ShowSellFurniturePanelBtn(RackInfo rack)
    {
        rackToSellInfo = rack;
        UpdateTextValue(sellFurnitureName, ProductName(rack.displayName));
        sellFurnitureIcon.Sprite = rack.rackSprite;

        UpdateTextValue(sellFurniturePriceText, MoneyFormat.Plain(rack.rackSellPrice));
        UpdateTextValue(sellFurnitureFor2XPriceText, MoneyFormat.Plain(rack.rackSellPrice * 2f));
        openSellFurniturePanelBtn?.GameObject.SetActive(true);
    }

    /// <summary>Withdraws the sale offer: the button and the panel go.</summary>
    public void HideSellFurniturePanelBtn()
    {
        rackToSellInfo = null;
        openSellFurniturePanelBtn?.GameObject.SetActive(false);
        CloseSellFurniturePanel();
    }

    /// <summary>Opens the sell panel.</summary>
    public void OpenSellFurniturePanel()
    {
        if (rackToSellInfo is not null)
        {
            sellFurniturePanel.SetActive(true);
        }
    }

    /// <summary>Closes the sell panel.</summary>
    public void CloseSellFurniturePanel() => sellFurniturePanel.SetActive(false);

    /// <summary>Sells the offered rack for its sell price.</summary>
    public void SellFurniture()
    {
        OpenSellFurniturePanel();
        if (rackToSellInfo is { } rack)
        {
            CompleteSale(rack.rackSellPrice);
        }
    }

    /// <summary>Sells the offered rack for twice its sell price once a rewarded video has played.</summary>
    public void TrySellFurnitureFor2X()
    {
        OpenSellFurniturePanel();
        if (rackToSellInfo is { } rack && Ads is { } ads)
        {
            ads.ShowRewardedVideo(SellFurniturePlacement, () =>
            {
                if (rackToSellInfo == rack)
                {
                    CompleteSale(rack.rackSellPrice * 2f);
                }
            });
        }
    }

    /// <summary>Shows the checkout tutorial hand beside a target on screen, or hides it.</summary>
    public void SetTutorialHandImage(bool status, int tutorialStep, Transform? tutorialHandTransform)
    {
        checkoutTutorialImage.GameObject.SetActive(status);
        if (!status || tutorialHandTransform is null || checkoutTutorialImage.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return;
        }

        var yOffset = tutorialStep >= 0 && tutorialStep < handPositionYOffsets.Length ? handPositionYOffsets[tutorialStep] : 0f;
        var screen = WorldToScreen(tutorialHandTransform.Position);
        var rect = checkoutTutorialImage.Rect;
        rect.Anchor(Vector2.Zero);
        rect.AnchoredPosition = (screen / canvas.ScaleFactor) + new Vector2(handPositionXOffset, -yOffset);
        rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, handRotationZOffset * MathF.PI / 180f);
    }

    /// <summary>Empty or missing text gives "Enjoy your game!"; otherwise the characters reversed.</summary>
    public static string ReverseString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "Enjoy your game!";
        }

        var characters = text.ToCharArray();
        Array.Reverse(characters);
        return new string(characters);
    }

    /// <summary>Writes a term's translation into a label, followed by <paramref name="numbers"/> unless it is "-1"; right to left where the language reads so.</summary>
    public void ApplyLocalizedString(string localizeId, Label? label, string numbers)
    {
        if (label is null)
        {
            return;
        }

        var text = Engine.Localization.Get(localizeId) + (numbers == "-1" ? string.Empty : numbers);
        label.RightToLeft = Engine.Localization.IsRightToLeft;
        label.Text = Engine.Localization.ToDisplay(text);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<ClockShown>(message => SetTextValueClock(message.Text)));
        subscriptions.Add(messages.Subscribe<CounterViewChanged>(message => atCounter = message.Active));
        subscriptions.Add(messages.Subscribe<CheckoutTutorialHand>(message => SetTutorialHandImage(message.Shown, message.Index, message.Target)));
        subscriptions.Add(messages.Subscribe<EndDayButtonChanged>(message => EndDayBtnStatus(message.Shown)));
        subscriptions.Add(messages.Subscribe<RackSaleOffered>(OnRackSaleOffered));
        subscriptions.Add(messages.Subscribe<PricePanelRequested>(message => ShowPricePanel(message.Kind)));
        subscriptions.Add(messages.Subscribe<ItemInfoChanged>(message => ItemDialogue(message.Shown, message.Name, message.Count, message.ItemSprite, message.RackSprite)));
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

    /// <inheritdoc />
    protected internal override void Start()
    {
        SubscribeButtons(true);
        ApplyCanvasScaling();
        if (CanShowFreeEnergyBtn)
        {
            ShowFreeEnergyButton();
        }
        else
        {
            freeEnergyBtn.GameObject.SetActive(false);
            popupsManager.OnStartNextDayBtn.AddListener(OnStartNextDay);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        SubscribeButtons(false);
        popupsManager.OnStartNextDayBtn.RemoveListener(OnStartNextDay);
        freeEnergyBtn.Listen(OnFreeEnergyBtn, false);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // Panels and the counter's pads take the arrow keys and the pad's buttons; while the player walks, those move the player.
        Engine.Ui.NavigationEnabled = Engine.Ui.IsPanelOpen || atCounter;
        ApplyCanvasScaling();
    }

    // The panels are built after the manager is created, so their buttons are wired when it starts.
    private void SubscribeButtons(bool subscribe)
    {
        autoSetMarketPriceBtn.Listen(AutoSetMarketPrice, subscribe);
        confirmPriceBtn.Listen(ConfirmEnteredPrice, subscribe);
        closePriceBtn.Listen(HidePricePanel, subscribe);
        openSellFurniturePanelBtn.Listen(OpenSellFurniturePanel, subscribe);
        closeSellFurniturePanelBtn.Listen(CloseSellFurniturePanel, subscribe);
        sellFurnitureBtn.Listen(SellFurniture, subscribe);
        sellFurnitureFor2XBtn.Listen(TrySellFurnitureFor2X, subscribe);
        closeUpgradePanelBtn.Listen(HideUpgradePanel, subscribe);
        sliderPrice.Listen(UpdatePricePanelValue, subscribe);
    }

    private void RefreshPriceLabels()
    {
        if (productInfo is not { } info)
        {
            return;
        }

        var rightToLeft = Engine.Localization.IsRightToLeft;
        var price = sliderPrice.Value;
        var profit = (float)((decimal)price - (decimal)info.productCostPrice);
        UpdateTextValue(textCost, PriceLabels.Amount(costPriceTitle, info.productCostPrice, rightToLeft));
        UpdateTextValue(textPrice, PriceLabels.Amount(priceTitle, price, rightToLeft));
        UpdateTextValue(textMarketPrice, PriceLabels.Amount(marketPriceTitle, info.productMarketPrice, rightToLeft));
        UpdateTextValue(textProfit, PriceLabels.Profit(profitTitle, profit, rightToLeft));
        textProfit.Color = textProfitGradient.Evaluate(PriceLabels.ProfitGradientPosition(price, info.productCostPrice, info.productMarketPrice));

        var saved = prices.Get(info.productType);
        UpdateTextValue(textEnergyCost, GetEnergyCost(price, info.productMarketPrice, saved).ToString(CultureInfo.InvariantCulture));
    }

    private void TranslateTitles()
    {
        costPriceTitle = Title(costPriceTag);
        marketPriceTitle = Title(marketPriceTag);
        profitTitle = Title(profitTag);
        priceTitle = Title(priceTag);
    }

    private string Title(string term) => Engine.Localization.ToDisplay(Engine.Localization.Get(term));

    private string ProductName(ProductInfo info) => ProductName(info.displayName);

    private string ProductName(string displayName) =>
        Engine.Localization.ToDisplay(Engine.Localization.TryGet(displayName, out var text) && text.Length > 0 ? text : displayName);


    private void CompleteSale(float price)
    {
        if (price > 0f)
        {
            currencyManager.AddCurrencyAmount(CurrencyType.cash, price, CashFlow.Refunds);
            PopupsManager.TotalIncomeToday += price;
        }

        CloseSellFurniturePanel();
        Engine.Messages.Publish(new FurnitureSold());
    }

    private void OnStartNextDay() => StartRoutine(ShowFreeEnergyAfterNextDay());

    private void OnRackSaleOffered(RackSaleOffered message)
    {
        if (message.Rack is { } rack)
        {
            ShowSellFurniturePanelBtn(rack);
        }
        else
        {
            HideSellFurniturePanelBtn();
        }
    }

    // The store's own next-day step listens to the same event and counts the day up; checking a
    // frame later sees the new day whichever listener ran first.
    private IEnumerator ShowFreeEnergyAfterNextDay()
    {
        yield return Wait.NextFrame;
        if (CanShowFreeEnergyBtn && !freeEnergyBtn.GameObject.ActiveSelf)
        {
            popupsManager.OnStartNextDayBtn.RemoveListener(OnStartNextDay);
            ShowFreeEnergyButton();
        }
    }

    private void ShowFreeEnergyButton()
    {
        freeEnergyBtn.GameObject.SetActive(true);
        freeEnergyBtn.Listen(OnFreeEnergyBtn, false);
        freeEnergyBtn.Listen(OnFreeEnergyBtn, true);
    }

    private void OnFreeEnergyBtn() => Ads?.ShowRewardedVideo(FreeEnergyPlacement, OnFreeEnergyPaid);

    private void OnFreeEnergyPaid() => currencyManager.AddCurrencyAmount(CurrencyType.energy, FreeEnergyAmount);

    private void ApplyCanvasScaling()
    {
        var screen = Engine.Input.ScreenSize;
        var canvases = Engine.Ui.Canvases;
        if (screen == scaledFor && canvases.Count == scaledCanvases)
        {
            return;
        }

        scaledFor = screen;
        scaledCanvases = canvases.Count;
        var weight = CanvasMatchWeight(screen.X / MathF.Max(1f, screen.Y));
        var floor = MinimumCanvasScale(screen);
        foreach (var canvas in canvases)
        {
            canvas.MatchWidthOrHeight = weight;
            canvas.MinimumScale = floor;
        }
    }

    // Where a world point appears on the screen, in pixels from the top left.
    private Vector2 WorldToScreen(Vector3 point)
    {
        var cameras = Engine.Cameras;
        var local = Vector3.Transform(point - cameras.Position, Quaternion.Inverse(cameras.Rotation));
        var screen = Engine.Input.ScreenSize;
        if (local.Z >= -1e-4f)
        {
            return new Vector2(-screen.X, -screen.Y);
        }

        var tanHalf = MathF.Tan(cameras.FieldOfView * MathF.PI / 360f);
        var aspect = screen.X / MathF.Max(1f, screen.Y);
        var x = local.X / (-local.Z * tanHalf * aspect);
        var y = local.Y / (-local.Z * tanHalf);
        return new Vector2((x + 1f) * 0.5f * screen.X, (1f - y) * 0.5f * screen.Y);
    }

    private static IEnumerator HideAfter(GameObject target, float seconds)
    {
        yield return Wait.Seconds(seconds);
        target.SetActive(false);
    }

}
