using Shopfront.Platform;

/// <summary>
/// The older stand-alone coffee machine: the machine's behaviour under coffee names, its own stock
/// key and warnings, a single refill report counter, and no sales total. Customers are never sent to
/// it; the shop does not place one.
/// </summary>
public sealed class CoffeeMachine : ProductOrderingMachine
{
    /// <summary>Its refill report counter.</summary>
    public const string CoffeeRefillEventKey = "CoffeeRefillEvent";

    public CoffeeMachine()
    {
        ProductStockKey = MachineKeys.CoffeeStock;
        defaultAddedProduct = MachineKeys.DefaultCoffeeStock;
        productLicenseNumber = ProductsManager.CoffeeMachineLicense;
    }

    /// <inheritdoc />
    protected override string RefillCounterKey => CoffeeRefillEventKey;

    /// <inheritdoc />
    protected override ToastMessage MaxedOutMessage => ToastMessage.CoffeeMaxedOut;

    /// <inheritdoc />
    protected override ToastMessage MaxLimitMessage => ToastMessage.CoffeeMaxLimit;

    /// <inheritdoc />
    protected override int OfferedLicense => ProductsManager.CoffeeMachineLicense;

    /// <summary>True while it has coffee.</summary>
    public bool HasCoffee() => HasProduct();

    /// <summary>Makes a coffee for the customer.</summary>
    public void StartPreparingCoffee(IMachineCustomer customer) => StartPreparingProduct(customer);

    /// <summary>Adds or removes coffees of a kind.</summary>
    public void UpdateCoffeeStock(ItemType kind, int quantity) => UpdateProductStock(kind, quantity);

    /// <summary>Shows or hides its panel.</summary>
    public void SetCoffeeOrderingPanel(bool status) => SetProductOrderingPanel(status);

    /// <summary>Pours a cup.</summary>
    public GameObject? SpawnCoffeeCup() => SpawnProduct();

    /// <inheritdoc />
    protected override bool CanStockNow() => productsManager.CanStockCoffee();

    /// <inheritdoc />
    protected override string[] RefillActions(string count) => ["CoffeeMachine", "CoffeesRefilled", count];
}
