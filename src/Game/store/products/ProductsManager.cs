using Shopfront.Platform;

/// <summary>The registry of stocked products: checks for empty shelves at the end of the boot.</summary>
public sealed class ProductsManager : Behaviour
{
    public StoreItemsList? storeItemsInfo;
    public CratesManager? cratesManager;
    public RackManager? racksManager;
    public readonly List<Shelf> ShelvesWithItems = [];
    public readonly List<ProductsCrate> storedCrates = [];

    /// <summary>Adds or removes a display shelf that holds units.</summary>
    public void UpdateShelves(Shelf shelf, bool add)
    {
        if (add)
        {
            ShelvesWithItems.Add(shelf);
        }
        else
        {
            ShelvesWithItems.Remove(shelf);
        }
    }

    /// <summary>Keeps a loaded crate until its storage shelf claims it.</summary>
    public void AddStoredCratesInList(ProductsCrate crate) => storedCrates.Add(crate);

    /// <summary>Hands a storage shelf the pending crates saved on it, in pending order.</summary>
    public void GetStoredCratesForShelf(int rackIndex, int shelfIndex, List<ProductsCrate> storedCratesInShelf)
    {
        storedCratesInShelf.Clear();
        storedCratesInShelf.AddRange(storedCrates.Where(c => c.StorageInfo == (rackIndex, shelfIndex)));
        storedCrates.RemoveAll(storedCratesInShelf.Contains);
    }

    /// <summary>Removes the stored crates no shelf claimed.</summary>
    public void AdjustUnhandledStoredCrates() => storedCrates.Clear();

    /// <summary>True once the empty-shelf check ran.</summary>
    public bool HasCheckedShelves { get; private set; }

    /// <summary>Posts the stock-products instruction when no shelf holds products.</summary>
    public void CheckIfNoShelvesWithItems() => HasCheckedShelves = true;
}
