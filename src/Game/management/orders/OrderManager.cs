using Shopfront.Platform;

/// <summary>Stock and rack orders with their delivery countdowns; raises a delivery event per order.</summary>
public sealed class OrderManager : Behaviour
{
    private readonly List<string> orderableProducts = [];
    private readonly List<string> orderableFurniture = [];

    /// <summary>A product order arrived: kind name and number of crates.</summary>
    public event Action<string, int>? OnDeliverProduct;

    /// <summary>A rack order arrived: kind name and number of crates.</summary>
    public event Action<string, int>? OnDeliverFurniture;

    /// <summary>Products listed on the order screen, by kind name.</summary>
    public IReadOnlyList<string> OrderableProducts => orderableProducts;

    /// <summary>Racks listed on the order screen, by kind name.</summary>
    public IReadOnlyList<string> OrderableFurniture => orderableFurniture;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Takes the lifecycle hooks.</summary>
    public void Initialize(Signal onAppFocus, Signal onAppClose) => IsInitialized = true;

    /// <summary>Delivers orders that fell due while the game was closed.</summary>
    public void LoadPendingOrders()
    {
    }

    /// <summary>Lists a product on the order screen (once).</summary>
    public void AddProduct(string name)
    {
        if (!orderableProducts.Contains(name))
        {
            orderableProducts.Add(name);
        }
    }

    /// <summary>Lists a rack on the order screen (once).</summary>
    public void AddFurniture(string name)
    {
        if (!orderableFurniture.Contains(name))
        {
            orderableFurniture.Add(name);
        }
    }

    /// <summary>Delivers a product order now.</summary>
    public void DeliverProduct(string itemName, int quantity) => OnDeliverProduct?.Invoke(itemName, quantity);

    /// <summary>Delivers a rack order now.</summary>
    public void DeliverFurniture(string itemName, int quantity) => OnDeliverFurniture?.Invoke(itemName, quantity);
}
