using Halden.Core;
using Shopfront.Platform;

/// <summary>A shelf of a rack: one product kind laid out on the slots of the arrangement that fits it.</summary>
public class Shelf : Interactable
{
    public const string ShelfKeyPrefix = "Shelf_";

    public int shelfIndex;
    public int rackIndex;
    public ItemType shelfType;
    public RackType categoryType;
    public int numberOfItems;
    public PriceTag? priceTagObject;
    public ObjectPooler? objectPooler;
    public string saveKey = string.Empty;
    public bool isShelfFull;
    public ProductsManager? productsManager;
    public Rack? ownerRack;

    /// <summary>Slots of the layout in use; 0 while no layout is chosen.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Customers and the player know it by this name.")]
    public virtual int shelfCapacity => 0;

    /// <summary>Lays an item on the first empty slot when the shelf takes that kind and has room.</summary>
    public virtual void AddItemToShelf(GameObject item, ItemType type, float offset)
    {
    }

    /// <summary>Gives the last item away, or null when the shelf is empty.</summary>
    public virtual GameObject? GetItemFromShelf() => null;

    /// <summary>Takes a stored crate off a storage shelf; display shelves ignore it.</summary>
    public virtual void RemoveFromShelf(GameObject item)
    {
    }

    /// <summary>Where a crate stored here is saved as stored: (rack index, shelf index).</summary>
    public (int rackIndex, int shelfIndex) GetStorageInfo() => (rackIndex, shelfIndex);

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
