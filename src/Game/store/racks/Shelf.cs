using System.Globalization;
using System.Numerics;
using Halden.Core;
using Halden.Essentials;
using Shopfront.Platform;

/// <summary>A shelf of a rack: one product kind laid out on the slots of the arrangement that fits it.</summary>
public class Shelf : Interactable
{
    public const string ShelfKeyPrefix = RackKeys.ShelfPrefix;

    public int shelfIndex;
    public int rackIndex;
    public ItemType shelfType;
    public RackType categoryType;
    public int numberOfItems;
    public SpawnPointsHolder[] spawnPointsHolders = [];
    [Optional]
    public Transform[]? itemsSpawnPoints;
    public GameObject?[] shelfItems = [];
    public PriceTag? priceTagObject;
    public ObjectPooler? objectPooler;
    public string saveKey = string.Empty;
    public bool isShelfFull;
    public ProductsManager? productsManager;
    public Rack? ownerRack;
    public Collider? shelfCollider;
    public MeshRenderer? highlightPlate;

    /// <summary>Tints of the highlight plate by colour index: normal, warning.</summary>
    public static readonly Color[] PlateTints = [Color.FromHex("#EFFFE6"), Color.FromHex("#FFE3E3")];

    /// <inheritdoc />
    public override void HighLight(bool status)
    {
        base.HighLight(status);
        if (highlightPlate is not null)
        {
            highlightPlate.Tint = PlateTints[HighlightColorIndex];
            highlightPlate.GameObject.SetActive(status);
        }
    }

    /// <summary>Slots of the layout in use; 0 while no layout is chosen.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Customers and the player know it by this name.")]
    public virtual int shelfCapacity => itemsSpawnPoints?.Length ?? 0;

    /// <summary>The catalog, reached through the registry.</summary>
    protected StoreItemsList? Catalog => productsManager?.storeItemsInfo;

    private IDisposable? priceBinding;
    private ItemType boundKind;

    /// <summary>Takes its indices and collaborators and builds its save key.</summary>
    public void Initialize(int rackIndex, int index, Rack rack, ProductsManager? productsHandler, ObjectPooler? pooler)
    {
        this.rackIndex = rackIndex;
        shelfIndex = index;
        ownerRack = rack;
        productsManager = productsHandler;
        objectPooler = pooler;
        saveKey = string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}_{3}", ShelfKeyPrefix, rackIndex, categoryType, index);
        if (priceTagObject is not null)
        {
            priceTagObject.m_Shelf = this;
        }
    }

    /// <summary>Lays an item on the first empty slot when the shelf takes that kind and has room.</summary>
    public virtual void AddItemToShelf(GameObject item, ItemType type, float offset)
    {
        if (TryPlace(item, type, offset))
        {
            numberOfItems++;
            isShelfFull = numberOfItems >= shelfCapacity;
            if (numberOfItems == 1)
            {
                UpdateProductPrice();
                if (categoryType != RackType.Storage)
                {
                    productsManager?.UpdateShelves(this, true);
                }
            }
        }

        SaveShelfData();
    }

    /// <summary>True when the shelf would take an item of that kind now.</summary>
    public bool CanTake(ItemType type) =>
        !isShelfFull && type != ItemType.None && (shelfType == ItemType.None || shelfType == type) && LayoutFor(type) is not null;

    /// <summary>The slots the shelf would give a kind (0 when it has no layout for it).</summary>
    public int CapacityFor(ItemType type) => LayoutFor(type)?.ChildCount ?? 0;

    /// <summary>Gives the last item away, or null when the shelf is empty.</summary>
    public virtual GameObject? GetItemFromShelf()
    {
        for (var i = Math.Min(numberOfItems, shelfItems.Length) - 1; i >= 0; i--)
        {
            if (shelfItems[i] is not { } item)
            {
                continue;
            }

            shelfItems[i] = null;
            numberOfItems--;
            isShelfFull = false;
            if (numberOfItems <= 0)
            {
                ResetShelf();
            }

            SaveShelfData();
            return item;
        }

        return null;
    }

    /// <summary>Takes a stored crate off a storage shelf; display shelves ignore it.</summary>
    public virtual void RemoveFromShelf(GameObject item)
    {
    }

    /// <summary>Where a crate stored here is saved as stored: (rack index, shelf index).</summary>
    public (int rackIndex, int shelfIndex) GetStorageInfo() => (rackIndex, shelfIndex);

    /// <summary>The height level a customer reaches to: 1 on bakery racks, else the row within its column.</summary>
    public int GetShelfIndex()
    {
        if (ownerRack is null)
        {
            return shelfIndex;
        }

        if (ownerRack.m_RackType is RackType.BakerySingle or RackType.BakeryDouble)
        {
            return 1;
        }

        return shelfIndex % Math.Max(1, ownerRack.ShelvesInOneColumn());
    }

    /// <summary>The shelf's tag.</summary>
    public PriceTag? GetPriceTagObject() => priceTagObject;

    /// <summary>While the shelf holds units its tag follows the kind's price; empty, the tag is hidden and follows nothing.</summary>
    public virtual void UpdateProductPrice()
    {
        if (priceTagObject is null)
        {
            return;
        }

        if (numberOfItems <= 0 || shelfType == ItemType.None)
        {
            UnbindPrice();
            priceTagObject.Hide();
            return;
        }

        if (priceBinding is null || boundKind != shelfType)
        {
            UnbindPrice();
            boundKind = shelfType;
            priceBinding = productsManager?.prices.Observe(shelfType)?.Bind(ShowPrice);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (numberOfItems > 0)
        {
            UpdateProductPrice();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => UnbindPrice();

    private void ShowPrice(float price) => priceTagObject?.Show(MoneyFormat.Tag(price), null);

    private void UnbindPrice()
    {
        priceBinding?.Dispose();
        priceBinding = null;
        boundKind = ItemType.None;
    }

    /// <summary>Takes one pooled unit per saved item into the first slots and shows the tag.</summary>
    public virtual void InitializeItems()
    {
        if (itemsSpawnPoints is null)
        {
            InitializeItemSpawnPoints();
        }

        if (itemsSpawnPoints is null || objectPooler is null)
        {
            return;
        }

        for (var i = 0; i < numberOfItems; i++)
        {
            if (objectPooler.GetNextAvailableObject(shelfType.ToString()) is not { } item)
            {
                numberOfItems = i;
                break;
            }

            item.Transform.SetParent(itemsSpawnPoints[i], worldPositionStays: false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalRotation = Quaternion.Identity;
            item.Transform.LocalScale = Vector3.One;
            item.SetActive(true);
            shelfItems[i] = item;
        }

        UpdateProductPrice();
        isShelfFull = numberOfItems >= shelfCapacity;
    }

    /// <summary>
    /// Puts its items back in the pool, empties itself and forgets its saved state; the units it
    /// held are booked as <paramref name="loss"/>.
    /// </summary>
    public virtual void RemoveShelfData(GoodsLoss loss)
    {
        if (numberOfItems > 0)
        {
            productsManager?.Goods.RecordLost(shelfType, numberOfItems, loss);
        }

        for (var i = 0; i < Math.Min(numberOfItems, shelfItems.Length); i++)
        {
            if (shelfItems[i] is { } item)
            {
                item.SetActive(false);
                item.Transform.SetParent(objectPooler?.Transform, worldPositionStays: false);
                shelfItems[i] = null;
            }
        }

        ResetShelf();
        Prefs.DeleteKey(saveKey);
    }

    /// <summary>Restores kind and count from its key and lays the units out.</summary>
    public virtual void LoadShelfData()
    {
        if (!TryRestoreSaved(out _))
        {
            return;
        }

        var rackKind = Catalog?.GetProductRackType(shelfType) ?? RackType.None;
        if (rackKind != categoryType && categoryType != RackType.None)
        {
            shelfType = Catalog?.GetProductOfRackType(categoryType) ?? ItemType.None;
        }

        // A kind with no layout here would overrun the slots; the shelf starts empty instead.
        InitializeItemSpawnPoints();
        if (shelfType == ItemType.None || itemsSpawnPoints is null)
        {
            GameLog.Warning($"Shelf '{saveKey}' held a kind it cannot show; emptied.");
            ResetShelf();
            SaveShelfData();
            return;
        }

        productsManager?.UpdateShelves(this, true);
        InitializeItems();
    }

    /// <summary>Writes kind and count under its key.</summary>
    public void SaveShelfData()
    {
        Prefs.SetString(saveKey, string.Format(CultureInfo.InvariantCulture, "{0}|{1}", (int)shelfType, numberOfItems));
    }

    /// <summary>Switches the collider that the player and customers target.</summary>
    public void SetColliderStatus(bool status)
    {
        if (shelfCollider is not null)
        {
            shelfCollider.Enabled = status;
        }
    }

    /// <summary>Empty, no kind, tag hidden, no layout; leaves the registry of stocked shelves.</summary>
    public void ResetShelf()
    {
        numberOfItems = 0;
        isShelfFull = false;
        shelfType = ItemType.None;
        UnbindPrice();
        priceTagObject?.Hide();
        itemsSpawnPoints = null;
        shelfItems = [];
        productsManager?.UpdateShelves(this, false);
    }

    /// <summary>Chooses the layout of the shelf's kind; without a matching holder the shelf keeps no slots.</summary>
    public void InitializeItemSpawnPoints()
    {
        if (LayoutFor(shelfType) is not { } holder)
        {
            return;
        }

        var slots = new Transform[holder.ChildCount];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = holder.GetChild(i);
        }

        itemsSpawnPoints = slots;
        shelfItems = new GameObject?[slots.Length];
        numberOfItems = Math.Clamp(numberOfItems, 0, slots.Length);
    }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }

    /// <summary>
    /// Reads "kind|count" into the shelf's kind and count. False when there is nothing to lay out:
    /// the key is missing or unreadable, or the shelf was saved empty.
    /// </summary>
    protected bool TryRestoreSaved(out int savedCount)
    {
        savedCount = 0;
        if (!Prefs.HasKey(saveKey))
        {
            return false;
        }

        var parts = Prefs.GetString(saveKey).Split('|');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kindNumber)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count))
        {
            GameLog.Warning($"Shelf '{saveKey}' could not be read; it starts empty.");
            return false;
        }

        if (count <= 0)
        {
            shelfType = ItemType.None;
            numberOfItems = 0;
            return false;
        }

        shelfType = Enum.IsDefined((ItemType)kindNumber) ? (ItemType)kindNumber : ItemType.None;
        numberOfItems = count;
        savedCount = count;
        return true;
    }

    /// <summary>The holder of the layout for a kind, or null.</summary>
    protected Transform? LayoutFor(ItemType type)
    {
        var arrangement = Catalog?.GetArrangementSize(type) ?? CrateSize.None;
        foreach (var holder in spawnPointsHolders)
        {
            if (holder.arrangementType == arrangement && holder.spawnpointsHolder is not null)
            {
                return holder.spawnpointsHolder;
            }
        }

        return null;
    }

    /// <summary>Puts the item on the first free slot; false when the shelf refuses it.</summary>
    protected bool TryPlace(GameObject item, ItemType type, float offset)
    {
        if (isShelfFull || type == ItemType.None)
        {
            return false;
        }

        if (shelfType == ItemType.None)
        {
            shelfType = type;
        }
        else if (shelfType != type)
        {
            return false;
        }

        if (itemsSpawnPoints is null)
        {
            InitializeItemSpawnPoints();
        }

        var slot = Array.IndexOf(shelfItems, null);
        if (itemsSpawnPoints is null || slot < 0 || slot >= itemsSpawnPoints.Length)
        {
            if (numberOfItems == 0)
            {
                ResetShelf();
            }

            return false;
        }

        item.Transform.JumpInto(itemsSpawnPoints[slot], offset);
        shelfItems[slot] = item;
        return true;
    }
}
