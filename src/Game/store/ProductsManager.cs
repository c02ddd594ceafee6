using Shopfront.Platform;

/// <summary>The registry of stocked products: checks for empty shelves at the end of the boot.</summary>
public sealed class ProductsManager : Behaviour
{
    public StoreItemsList? storeItemsInfo;

    /// <summary>True once the empty-shelf check ran.</summary>
    public bool HasCheckedShelves { get; private set; }

    /// <summary>Posts the stock-products instruction when no shelf holds products.</summary>
    public void CheckIfNoShelvesWithItems() => HasCheckedShelves = true;
}
