using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The registry of stocked products: which display shelves hold units, what a product costs, the
/// crates saved on storage shelves until their shelves claim them, and price changes relayed to
/// shelf tags and the service machines.
/// </summary>
public sealed class ProductsManager : Behaviour
{
    public const int CoffeeMachineLicense = -1;
    public const int IceCreamMachineLicense = -2;

    /// <summary>The tutorial step after which the service machines may be stocked (the first order confirmed).</summary>
    public const ObjectiveName OrderingMachineUnlockStep = ObjectiveName.ConfirmOrder;

    public StoreItemsList storeItemsInfo = null!;
    public TutorialGate tutorial = null!;
    public ProductPrices prices = null!;
    public ProductRecords records = null!;
    public CratesManager? cratesManager;
    public RackManager? racksManager;
    public RacksAdjuster? racksAdjuster;
    public readonly List<Shelf> ShelvesWithItems = [];
    public bool CantShowPricePanel { get; private set; }
    public readonly List<ProductsCrate> storedCrates = [];
    public Template? tutorialIndicatorTemplate;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public GameObject? tutorialTargetIndicator { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public PriceTag? tutorialPriceTag { get; private set; }

    /// <summary>The coffee machine customers use.</summary>
    [Optional]
    public ProductOrderingMachine? coffeeMachine;

    /// <summary>The ice-cream cart.</summary>
    [Optional]
    public ProductOrderingMachine? iceCreamMachine;

    /// <summary>True while the cart is unlocked; the machines' installer hands the shop's answer over.</summary>
    public Func<bool> isIceCreamCartUnlocked = static () => false;

    private readonly List<IDisposable> subscriptions = [];

    /// <summary>The account of every unit that came into the store and left it.</summary>
    public GoodsBook Goods { get; } = new();

    /// <summary>The product kind whose price panel was asked for last, or null.</summary>
    public ItemType? PricePanelItem { get; private set; }

    /// <summary>What the info box shows: display name and count, or null while hidden.</summary>
    public (string Name, int Count)? ShownItemInfo { get; private set; }

    /// <summary>The crate registry.</summary>
    public CratesManager? GetCratesManager() => cratesManager;

    /// <summary>The rack repair.</summary>
    public RacksAdjuster? GetRacksAdjuster() => racksAdjuster;

    /// <summary>At least one display shelf is stocked.</summary>
    public bool HasItems() => ShelvesWithItems.Count > 0;

    /// <summary>The stocked display shelves, after posting the stock notice when there are none.</summary>
    public List<Shelf> GetAvailableShelves()
    {
        CheckIfNoShelvesWithItems();
        return ShelvesWithItems;
    }

    /// <summary>A customer may come for a coffee: the machine is free and has one to make.</summary>
    public bool CanTakeCoffee() => coffeeMachine is { } machine && !machine.IsOccupied() && machine.HasProduct() && CanStockCoffee();

    /// <summary>A customer may come for an ice cream: the cart is unlocked, free and has one to make.</summary>
    public bool CanTakeIcecream() =>
        iceCreamMachine is { } machine && !machine.IsOccupied() && machine.HasProduct() && CanStockIceCream();

    /// <summary>The coffee machine may be stocked: the first order has been confirmed.</summary>
    public bool CanStockCoffee() => tutorial.IsStepCompleted(ObjectiveName.ConfirmOrder);

    /// <summary>The cart may be stocked and sell: it is unlocked and the ordering was taught.</summary>
    public bool CanStockIceCream() => isIceCreamCartUnlocked() && CanStockProduct(InteractableType.IceCreamMachine);

    /// <summary>A service machine may be stocked (the same step for every machine).</summary>
    public bool CanStockProduct(InteractableType productType) => tutorial.IsStepCompleted(OrderingMachineUnlockStep);

    /// <summary>The coffee machine, or null.</summary>
    public ProductOrderingMachine? GetCoffeeMachine() => coffeeMachine;

    /// <summary>The ice-cream cart, or null.</summary>
    public ProductOrderingMachine? GetIceCreamMachine() => iceCreamMachine;

    /// <summary>A price was confirmed: a machine product's new price reaches its machine's stock rows.</summary>
    public void OnPriceUpdate(ProductInfo productInfo)
    {
        switch (productInfo.licenseNumber)
        {
            case IceCreamMachineLicense:
                iceCreamMachine?.UpdateListedProductPrices();
                break;
            case CoffeeMachineLicense:
                coffeeMachine?.UpdateListedProductPrices();
                break;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        subscriptions.Add(Engine.Messages.Subscribe<PriceConfirmed>(message =>
        {
            if (storeItemsInfo.GetProductInfo(message.Kind) is { } info)
            {
                OnPriceUpdate(info);
            }
        }));

        // With the tutorial skipped nobody shows the way to the first stock: an empty store says so now.
        subscriptions.Add(Engine.Messages.Subscribe<TutorialSkipped>(_ => CheckIfNoShelvesWithItems()));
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

    /// <summary>The selling price of a product kind.</summary>
    public float GetProductPrice(ItemType kind) => prices.Get(kind);

    /// <summary>Adds or removes a display shelf that holds units.</summary>
    public void UpdateShelves(Shelf shelf, bool add)
    {
        if (add)
        {
            if (!ShelvesWithItems.Contains(shelf))
            {
                ShelvesWithItems.Add(shelf);
            }

            Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.StockProducts, false));
        }
        else if (ShelvesWithItems.Remove(shelf))
        {
            CheckIfNoShelvesWithItems();
        }
    }

    /// <summary>Posts the stock-products notice when no shelf holds products once stocking was taught.</summary>
    public void CheckIfNoShelvesWithItems()
    {
        if (ShelvesWithItems.Count == 0 && tutorial.HasStockedOrderedProducts)
        {
            Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.StockProducts, true));
        }
    }

    /// <summary>Keeps a loaded crate until its storage shelf claims it.</summary>
    public void AddStoredCratesInList(ProductsCrate crate)
    {
        if (!storedCrates.Contains(crate))
        {
            storedCrates.Add(crate);
        }
    }

    /// <summary>Hands a storage shelf the pending crates saved on it, in pending order; they leave the pending list.</summary>
    public void GetStoredCratesForShelf(int rackIndex, int shelfIndex, List<ProductsCrate> storedCratesInShelf)
    {
        storedCratesInShelf.Clear();
        storedCratesInShelf.AddRange(storedCrates.Where(c => c.StorageInfo == (rackIndex, shelfIndex)));
        storedCrates.RemoveAll(storedCratesInShelf.Contains);
    }

    /// <summary>Removes from the store, with their contents (thrown away), the stored crates no shelf claimed.</summary>
    public void AdjustUnhandledStoredCrates()
    {
        foreach (var crate in storedCrates.ToArray())
        {
            GameLog.Warning($"Crate {crate.crateIndex} was stored on shelf {crate.StorageInfo} that no longer exists; removed.");
            cratesManager?.RemoveCrate(crate);
        }

        storedCrates.Clear();
    }

    /// <summary>Keeps the price panel from opening by itself on first stocking.</summary>
    public void DontShowPriceCheck(bool status) => CantShowPricePanel = status;

    /// <summary>Opens the price panel of a product kind (machine products too).</summary>
    public void ShowPricePanel(ItemType kind)
    {
        PricePanelItem = kind;
        Engine.Messages.Publish(new PricePanelRequested(kind));
    }

    /// <summary>Shows what the player looks at: its name, count and picture and, for a product, its rack's picture.</summary>
    public void ShowItemInfo(string itemName, int itemCount)
    {
        var name = DisplayName(itemName);
        ShownItemInfo = (name, itemCount);
        Engine.Messages.Publish(new ItemInfoChanged(
            true,
            Engine.Localization.ToDisplay(name),
            itemCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            storeItemsInfo.GetItemSprite(itemName),
            storeItemsInfo.GetProductRackSprite(itemName)));
    }

    /// <summary>The translated display name of a product or rack kind; the kind's name while its term has no text.</summary>
    public string DisplayName(string kind)
    {
        var term = storeItemsInfo.GetItemName(kind) ?? string.Empty;
        var text = term.Length == 0 ? string.Empty : Engine.Localization.Get(term);
        return text.Length == 0 ? kind : text;
    }

    /// <summary>Hides the info box.</summary>
    public void HideItemInfo()
    {
        ShownItemInfo = null;
        Engine.Messages.Publish(new ItemInfoChanged(false, string.Empty, string.Empty, null, null));
    }

    /// <summary>Points the tutorial at the tag of the first stocked shelf.</summary>
    public void ShowPriceTagArrowAndIndicator()
    {
        if (ShelvesWithItems.Count == 0 || ShelvesWithItems[0].GetPriceTagObject() is not { } tag)
        {
            return;
        }

        tutorialPriceTag = tag;
        Engine.Messages.Publish(new TutorialTargetSet(tag.Transform, true, Vector3.Zero));
        tutorialTargetIndicator?.Destroy();
        tutorialTargetIndicator = tutorialIndicatorTemplate?.Instantiate(tag.Transform);
        if (tutorialTargetIndicator is not null)
        {
            tutorialTargetIndicator.Transform.LocalPosition = Vector3.UnitY;
            tutorialTargetIndicator.SetActive(true);
        }
    }

    /// <summary>Hides the price-tag marker.</summary>
    public void StopPriceTagTutorial()
    {
        tutorialTargetIndicator?.SetActive(false);
        tutorialPriceTag = null;
    }
}
