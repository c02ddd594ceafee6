using System.Collections;
using System.Globalization;
using System.Numerics;
using Halden.Core;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// A service machine customers buy from on the spot. The player stocks it from its panel with cash,
/// a few units of a product at a time up to its capacity; it makes one product at a time for the
/// customer at its receive point. A customer with shelf products takes the product to the counter
/// and pays for it there; one who came only for the machine pays at once. The stock is saved under
/// the machine's own key after every change.
/// </summary>
public class ProductOrderingMachine : Interactable, IGoodsHolder
{
    /// <summary>Seconds a refusal stays on the panel.</summary>
    public const float MessageSeconds = 2.5f;

    /// <summary>The term of the refill mark.</summary>
    public const string RefillTerm = "MachineRefill";

    /// <summary>Refill reports sent at most per machine type.</summary>
    public const int ProductRefillEventLimit = 5;

    /// <summary>Seconds a stock row takes to pop up and back.</summary>
    public const float RowPopSeconds = 0.25f;

    /// <summary>The scale a row pops to.</summary>
    public const float RowPopScale = 1.15f;

    /// <summary>Seconds a product takes to grow in at the spawn point.</summary>
    public const float ProductGrowSeconds = 0.25f;

    /// <summary>The fill colours from empty to full.</summary>
    public static readonly Color[] FillGradient = [Color.FromHex("#E23B44"), Color.FromHex("#F5A623"), Color.FromHex("#3CC46B")];

    public int productLicenseNumber = -2;
    public int maxNumbersOfProduct = 30;
    public string defaultAddedProduct = "Espresso_10";
    public float prepareProductDelay = 8.5f;
    public Transform productReceivePoint = null!;
    public Transform productSpawnPoint = null!;
    public ObjectPooler objectPooler = null!;
    public ProductsManager productsManager = null!;
    public CurrencyManager currencyManager = null!;
    public AudioSource productAudioSource = null!;
    public AudioClip preparingSfx = null!;
    public WorldText stockDisplay = null!;
    public WorldText refillSign = null!;

    /// <summary>The stock panel; the interface hands it over.</summary>
    public MachinePanel productOrderingPanel = null!;

    private readonly Dictionary<ItemType, int> productStock = [];
    private readonly Dictionary<ItemType, ProductStorageItem> listedProductItems = [];
    private readonly List<ProductSelectionButton> selectionButtons = [];
    private readonly HashSet<ProductStorageItem> animatingRows = [];
    private bool isOccupied;
    private bool listening;
    private RoutineHandle? messageRoutine;

    /// <summary>The key its stock is saved under.</summary>
    public string ProductStockKey { get; set; } = "ProductStock";

    /// <summary>Units in stock.</summary>
    public int NumbersOfProduct { get; private set; }

    /// <summary>Units by kind.</summary>
    public IReadOnlyDictionary<ItemType, int> ProductStock => productStock;

    /// <summary>The stock rows shown on the panel, by kind.</summary>
    public IReadOnlyDictionary<ItemType, ProductStorageItem> ListedProductItems => listedProductItems;

    /// <summary>The buy buttons, one per product it sells.</summary>
    public IReadOnlyList<ProductSelectionButton> SelectionButtons => selectionButtons;

    /// <summary>The customer it makes a product for, or null.</summary>
    public IMachineCustomer? CurrentCustomer { get; private set; }

    /// <summary>The product made and not yet handed over, or null.</summary>
    public GameObject? PreparedProduct { get; private set; }

    /// <summary>A purchase on this panel visit waits to be reported when the panel closes.</summary>
    public bool SendProductRefillEvent { get; private set; }

    /// <summary>Products it sold this run.</summary>
    public int SoldThisRun { get; private set; }

    /// <summary>Cash it took on the spot this run (products billed at the counter are the till's).</summary>
    public decimal SalesIncomeThisRun { get; private set; }

    /// <summary>True while its panel is on screen.</summary>
    public bool IsPanelOpen => productOrderingPanel.Root.ActiveSelf;

    /// <summary>True once it has loaded its stock.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The key of this machine type's refill report counter.</summary>
    protected virtual string RefillCounterKey => type + MachineKeys.RefillEventSuffix;

    /// <summary>The warning when it is full.</summary>
    protected virtual ToastMessage MaxedOutMessage => ToastMessage.ProductMaxedOut;

    /// <summary>The warning when an order does not fit.</summary>
    protected virtual ToastMessage MaxLimitMessage => ToastMessage.ProductMaxLimit;

    // The prepared unit is booked to a customer at the counter until it is in hand; until then it is the machine's.
    private ItemType? preparedForCounter;

    /// <summary>True while it has stock.</summary>
    public bool HasProduct() => NumbersOfProduct > 0;

    /// <summary>True while a customer has claimed it.</summary>
    public bool IsOccupied() => isOccupied;

    /// <summary>A customer claims it (true) or frees it.</summary>
    public void SetProductMachine(bool occupied) => isOccupied = occupied;

    /// <summary>Where a customer stands to be served.</summary>
    public Transform GetProductPoint() => productReceivePoint;

    /// <summary>Plays the preparing sound.</summary>
    public void PlayProductMachineSound() => productAudioSource.PlayOneShot(preparingSfx);

    /// <summary>Loads the machine again, as at start.</summary>
    public void Initialize() => LoadOrderingMachine();

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
        if (!status)
        {
            return;
        }

        SetProductOrderingPanel(true);
    }

    /// <summary>Shows or hides the panel; hiding it reports a refill made on this visit.</summary>
    public virtual void SetProductOrderingPanel(bool status)
    {
        productOrderingPanel.Root.SetActive(status);
        if (status)
        {
            productOrderingPanel.LockOverlay.SetActive(!CanStockNow());
            return;
        }

        if (SendProductRefillEvent)
        {
            var sent = Prefs.GetInt(RefillCounterKey, 0);
            Engine.Messages.Publish(new LevelActionsReported(RefillActions(sent.ToString(CultureInfo.InvariantCulture))));
            Prefs.SetInt(RefillCounterKey, sent + 1);
            SendProductRefillEvent = false;
        }
    }

    /// <summary>
    /// Buys <paramref name="orderQuantity"/> units for <paramref name="orderPrice"/> cash: refused
    /// with a warning when full or when they do not fit, and by the wallet when cash is short.
    /// </summary>
    public void GenerateProductListItem(ItemType itemId, string itemName, int orderQuantity, float orderPrice, string? sprite)
    {
        if (NumbersOfProduct >= maxNumbersOfProduct)
        {
            Warn(MaxedOutMessage);
            return;
        }

        if (maxNumbersOfProduct - NumbersOfProduct < orderQuantity)
        {
            Warn(MaxLimitMessage);
            return;
        }

        if (!currencyManager.TryDeductCurrencyAmount(CurrencyType.cash, orderPrice, CashFlow.Purchases))
        {
            return;
        }

        Engine.Messages.Publish(new CostBooked(orderPrice));
        productsManager.Goods.RecordDelivered(itemId, orderQuantity);
        if (!listedProductItems.TryGetValue(itemId, out var row))
        {
            row = AddRow(itemId, 0);
            Pop(row);
        }
        else if (!animatingRows.Contains(row))
        {
            Pop(row);
        }

        UpdateProductStock(itemId, orderQuantity);
        if (Prefs.GetInt(RefillCounterKey, 0) <= ProductRefillEventLimit - 1)
        {
            SendProductRefillEvent = true;
        }
    }

    /// <summary>
    /// Takes back units a customer was taking to the counter and never paid for (a visit cut
    /// short, or the game closed meanwhile); they are the machine's again, past its capacity if
    /// it was refilled since.
    /// </summary>
    public void ReturnUnits(ItemType kind, int units)
    {
        if (units <= 0)
        {
            return;
        }

        if (!listedProductItems.ContainsKey(kind))
        {
            AddRow(kind, 0);
        }

        UpdateProductStock(kind, units);
    }

    /// <summary>Makes a product for the customer at the receive point.</summary>
    public void StartPreparingProduct(IMachineCustomer customer)
    {
        CurrentCustomer = customer;
        StartRoutine(PrepareProduct());
    }

    /// <summary>Every stock row shows its product's selling price now.</summary>
    public void UpdateListedProductPrices()
    {
        foreach (var (kind, row) in listedProductItems)
        {
            row.UpdateItemPriceDisplay(productsManager.GetProductPrice(kind));
        }
    }

    /// <summary>
    /// Adds <paramref name="quantity"/> units of a kind (−1 for a product served), refreshes the
    /// display and the row, and saves the stock.
    /// </summary>
    public void UpdateProductStock(ItemType kind, int quantity)
    {
        NumbersOfProduct = Math.Max(0, NumbersOfProduct + quantity);
        if (productStock.TryGetValue(kind, out var held))
        {
            var left = held + quantity;
            if (left <= 0)
            {
                productStock.Remove(kind);
                if (listedProductItems.Remove(kind, out var row))
                {
                    animatingRows.Remove(row);
                    row.GameObject.Destroy();
                }
            }
            else
            {
                productStock[kind] = left;
                listedProductItems[kind].UpdateItemQuantity(quantity);
            }
        }
        else if (quantity > 0)
        {
            productStock[kind] = quantity;
            if (listedProductItems.TryGetValue(kind, out var row))
            {
                row.UpdateItemQuantity(quantity);
            }
        }

        UpdateOrderingMachineStatus();
        SaveStock();
    }

    // A product made for a customer's bill is saved as still in the machine until the customer
    // holds it (and the basket's own record takes over), so a quit or a crash in between puts it back.
    private void SaveStock()
    {
        IEnumerable<KeyValuePair<ItemType, int>> saved = productStock;
        if (preparedForCounter is { } prepared)
        {
            var withPrepared = new Dictionary<ItemType, int>(productStock);
            withPrepared[prepared] = withPrepared.GetValueOrDefault(prepared) + 1;
            saved = withPrepared;
        }

        Prefs.SetString(ProductStockKey, MachineStockText.Format(saved));
    }

    /// <inheritdoc />
    public void CountUnits(IDictionary<ItemType, int> units)
    {
        foreach (var (kind, count) in productStock)
        {
            units[kind] = units.TryGetValue(kind, out var held) ? held + count : count;
        }

        if (preparedForCounter is { } prepared)
        {
            units[prepared] = units.TryGetValue(prepared, out var held) ? held + 1 : 1;
        }
    }

    /// <summary>Loads the buy buttons and the saved stock, and shows it.</summary>
    public virtual void LoadOrderingMachine()
    {
        if (selectionButtons.Count == 0)
        {
            foreach (var product in productsManager.storeItemsInfo.products.Where(p => p.licenseNumber == OfferedLicense))
            {
                var button = MachineRowBuilder.Selection(productOrderingPanel.SelectionContainer, product.productType);
                button.Setup(product.productType, ShownName(product.productType), product.productSprite, product.productCostPrice);
                button.OnBuyProduct += GenerateProductListItem;
                selectionButtons.Add(button);
            }
        }

        if (!listening)
        {
            listening = true;
            productsManager.Goods.AddMachine(this);
        }

        // A stock key lost to damage on a machine that has had goods is no new machine: no second free first stock.
        var isNew = !Prefs.HasKey(ProductStockKey) && !HasHadGoods();
        var text = isNew ? defaultAddedProduct : Prefs.GetString(ProductStockKey, string.Empty);
        foreach (var row in listedProductItems.Values)
        {
            row.GameObject.Destroy();
        }

        listedProductItems.Clear();
        productStock.Clear();
        NumbersOfProduct = 0;
        // Every saved unit comes back, also past the capacity: units handed back by customers may
        // fill a machine beyond it, and the capacity only limits what the player buys.
        foreach (var (kind, saved) in MachineStockText.Parse(text, productsManager.storeItemsInfo))
        {
            // A damaged count must not fill the machine with what the store never had.
            var units = isNew ? saved : Math.Min(saved, productsManager.Goods.Unsold(kind));
            if (units < saved)
            {
                GameLog.Warning($"The saved stock of {saved} {kind} in {ProductStockKey} is more than the store has had; keeping {units}.");
            }

            if (units <= 0)
            {
                continue;
            }

            if (units > int.MaxValue - NumbersOfProduct)
            {
                GameLog.Warning($"The saved stock of {kind} in {ProductStockKey} is past counting and is skipped.");
                continue;
            }

            productStock[kind] = units;
            AddRow(kind, units);
            NumbersOfProduct += units;
        }

        // A new game's first stock came with the machine: the goods book counts it as delivered.
        if (isNew)
        {
            foreach (var (kind, units) in productStock)
            {
                productsManager.Goods.RecordDelivered(kind, units);
            }

            Prefs.SetString(ProductStockKey, MachineStockText.Format(productStock));
        }

        UpdateOrderingMachineStatus();
        IsLoaded = true;
    }

    private bool HasHadGoods() =>
        productsManager.storeItemsInfo.products.Any(p => p.licenseNumber == OfferedLicense && productsManager.Goods.Delivered(p.productType) > 0);

    /// <summary>The catalog license of the products it sells.</summary>
    protected virtual int OfferedLicense => productLicenseNumber;

    /// <summary>True once the tutorial allows stocking it.</summary>
    protected virtual bool CanStockNow() => productsManager.CanStockProduct(type);

    /// <summary>The analytics words of a refill report.</summary>
    protected virtual string[] RefillActions(string count) => [type.ToString(), "Refilled", count];

    /// <summary>Counts one sale of this machine's kind; the subclasses keep their own totals.</summary>
    protected virtual void CountSale()
    {
    }

    /// <summary>The preparing routine: the sound, the wait, the product, and the hand-over.</summary>
    protected virtual IEnumerator PrepareProduct()
    {
        PlayProductMachineSound();
        yield return Wait.Seconds(prepareProductDelay);
        SpawnProduct();
        HandOver();
    }

    /// <summary>Hands the prepared product to the customer and forgets both.</summary>
    protected void HandOver()
    {
        if (PreparedProduct is { } product && CurrentCustomer is { } customer)
        {
            var billed = preparedForCounter is not null;
            preparedForCounter = null;
            customer.PickUpProduct(product);
            if (billed)
            {
                SaveStock();
            }
        }

        PreparedProduct = null;
        CurrentCustomer = null;
    }

    /// <summary>
    /// Makes one product: a kind it holds, chosen at random, grows in at the spawn point; one unit
    /// leaves the stock; the sale is credited now unless the customer pays at the counter.
    /// </summary>
    protected virtual GameObject? SpawnProduct()
    {
        var kinds = listedProductItems.Keys.ToList();
        var kind = kinds.Count == 0 ? ItemType.None : kinds[Engine.Random.Range(0, kinds.Count)];
        if (kind == ItemType.None || objectPooler.GetNextAvailableObject(kind.ToString()) is not { } product)
        {
            return null;
        }

        if (product.GetComponent<Product>() is { } unit)
        {
            unit.dontDeactivate = false;
            unit.SwitchDetection(false);
            unit.HighLight(false);
        }

        PlaceProduct(product);
        product.Transform.LocalScale = Vector3.Zero;
        product.Transform.TweenScale(1f, ProductGrowSeconds);
        var billed = CurrentCustomer?.PayAtCounter() == true;
        if (billed)
        {
            preparedForCounter = kind;
        }

        UpdateProductStock(kind, -1);
        PreparedProduct = product;
        SoldThisRun++;
        CountSale();
        var goods = productsManager.Goods;
        if (!billed)
        {
            goods.RecordSold(kind, 1);
            var price = productsManager.GetProductPrice(kind);
            // The source beside the amount is read by the player: the product's name in their language.
            currencyManager.AddCurrencyAmount(CurrencyType.cash, ShownName(kind), price, CashFlow.Sales);
            SalesIncomeThisRun += (decimal)price;
            Engine.Messages.Publish(new IncomeBooked(price));
        }

        return product;
    }

    /// <summary>Puts a new product at the spawn point.</summary>
    protected virtual void PlaceProduct(GameObject product)
    {
        product.Transform.SetParent(null, worldPositionStays: false);
        product.Transform.SetPositionAndRotation(productSpawnPoint.Position, productSpawnPoint.Rotation);
    }

    /// <summary>Refreshes the fill label, bar and refill mark, on the machine and on its panel.</summary>
    protected void UpdateOrderingMachineStatus()
    {
        var fill = maxNumbersOfProduct <= 0 ? 0f : Math.Clamp((float)NumbersOfProduct / maxNumbersOfProduct, 0f, 1f);
        var text = string.Create(CultureInfo.InvariantCulture, $"{NumbersOfProduct}/{maxNumbersOfProduct}");
        var color = FillColor(fill);
        stockDisplay.Text = text;
        stockDisplay.BackgroundColor = color;
        refillSign.Text = Engine.Localization.ToDisplay(Engine.Localization.Get(RefillTerm));
        refillSign.GameObject.SetActive(NumbersOfProduct == 0);
        productOrderingPanel.FillText.Text = text;
        productOrderingPanel.FillBar.FillAmount = fill;
        productOrderingPanel.FillBar.Color = color;
        productOrderingPanel.RefillImage.SetActive(NumbersOfProduct == 0);
        productOrderingPanel.EmptyStockText.SetActive(listedProductItems.Count == 0);
    }

    /// <summary>The gradient's colour at a fill from 0 to 1.</summary>
    public static Color FillColor(float fill)
    {
        var scaled = Math.Clamp(fill, 0f, 1f) * (FillGradient.Length - 1);
        var index = Math.Min((int)scaled, FillGradient.Length - 2);
        return Color.Lerp(FillGradient[index], FillGradient[index + 1], scaled - index);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        productOrderingPanel.CloseButton.Listen(ClosePanel, true);
        Engine.Localization.TextsChanged += RefreshTexts;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        productOrderingPanel.CloseButton.Listen(ClosePanel, false);
        Engine.Localization.TextsChanged -= RefreshTexts;
    }

    // A product's name in the current language, in display order.
    private string ShownName(ItemType kind) => Engine.Localization.ToDisplay(productsManager.DisplayName(kind.ToString()));

    // A new language: the product names and the refill sign again.
    private void RefreshTexts()
    {
        foreach (var button in selectionButtons)
        {
            button.nameText.Text = ShownName(button.itemId);
        }

        foreach (var (kind, row) in listedProductItems)
        {
            row.nameText.Text = ShownName(kind);
        }

        UpdateOrderingMachineStatus();
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        foreach (var button in selectionButtons)
        {
            button.OnBuyProduct -= GenerateProductListItem;
        }

        foreach (var row in listedProductItems.Values)
        {
            row.OnChangePrice -= productsManager.ShowPricePanel;
        }
    }

    private void ClosePanel() => SetProductOrderingPanel(false);

    private ProductStorageItem AddRow(ItemType kind, int units)
    {
        var row = MachineRowBuilder.Storage(productOrderingPanel.StorageContainer, kind);
        var info = productsManager.storeItemsInfo.GetProductInfo(kind);
        row.Setup(kind, ShownName(kind), productsManager.GetProductPrice(kind), units, info?.productSprite);
        row.OnChangePrice += productsManager.ShowPricePanel;
        listedProductItems[kind] = row;
        return row;
    }

    private void Pop(ProductStorageItem row)
    {
        animatingRows.Add(row);
        row.Transform.TweenScale(RowPopScale, RowPopSeconds).SetEase(Ease.OutQuad).OnComplete(() =>
            row.Transform.TweenScale(1f, RowPopSeconds).SetEase(Ease.OutQuad).OnComplete(() => animatingRows.Remove(row)));
    }

    // The panel covers the instruction bar, so the refusal shows on the panel too.
    private void Warn(ToastMessage message)
    {
        var text = Engine.Localization.Get(message.ToString());
        Engine.Messages.Publish(new InstructionRequested(text, true));
        productOrderingPanel.Message.Text = text;
        StopRoutine(messageRoutine);
        messageRoutine = StartRoutine(ClearMessage());
    }

    private IEnumerator ClearMessage()
    {
        yield return Wait.SecondsRealtime(MessageSeconds);
        productOrderingPanel.Message.Text = string.Empty;
        messageRoutine = null;
    }
}
