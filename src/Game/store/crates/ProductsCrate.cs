using System.Collections;
using System.Globalization;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>A crate of units of one product kind.</summary>
public class ProductsCrate : Crate
{
    /// <summary>The lid animator's bool parameter.</summary>
    public const string OpenParameter = "Open";

    /// <summary>How long units stay visible after the lid closes.</summary>
    public const float HideItemsDelay = 1f;

    public ItemType crateType;
    public RackType rackType;
    public Transform[] itemsSpawnPoints = [];
    public readonly List<GameObject> crateItems = [];
    public Animator? crateAnimation;
    public MeshRenderer? itemDisplaySprite;
    public bool productsSpawned;
    public Shelf? OwnerShelf;
    public (int rackIndex, int shelfIndex) StorageInfo = (-1, -1);

    private bool isRewarded;
    private RoutineHandle? hideItems;

    /// <summary>True while it stands on a storage shelf.</summary>
    public bool IsPlacedOnShelf => StorageInfo.rackIndex >= 0;

    /// <summary>The rewarded-video offer: it waits, kinematic, until it is claimed.</summary>
    public bool IsRewardedVideoCrate
    {
        get => isRewarded;
        set
        {
            isRewarded = value;
            if (value && m_Rigidbody is not null)
            {
                m_Rigidbody.IsKinematic = true;
            }
        }
    }

    /// <summary>Units the crate holds when full.</summary>
    public int Capacity => itemsSpawnPoints.Length;

    /// <summary>True while every unit in the crate can be seen.</summary>
    public bool AreItemsVisible => crateItems.Count > 0 && crateItems.TrueForAll(i => Visual(i)?.ActiveSelf ?? true);

    /// <summary>Makes a storage shelf its owner.</summary>
    public virtual void AssignOwnerShelf(Shelf shelf) => OwnerShelf = shelf;

    /// <inheritdoc />
    public override string InfoString() => crateType.ToString();

    /// <summary>
    /// A delivered crate of <paramref name="crateProductType"/>, its icon on the label: full, or
    /// holding <paramref name="units"/> when given.
    /// </summary>
    public virtual void Spawn(int index, ObjectPooler pooler, ItemType crateProductType, RackType crateRackType, string? itemSprite, int? units = null)
    {
        Prepare(index, pooler);
        crateType = crateProductType;
        rackType = crateRackType;
        numberOfItems = Math.Clamp(units ?? Capacity, 0, Capacity);
        boxState = false;
        StorageInfo = (-1, -1);
        OwnerShelf = null;
        SetLabel(itemSprite);
        InitializeItems();
    }

    /// <inheritdoc />
    public override void Respawn(int index, ObjectPooler pooler, ProductsManager? productsInfo)
    {
        base.Respawn(index, pooler, productsInfo);
        StorageInfo = (-1, -1);
        OwnerShelf = null;
    }

    /// <inheritdoc />
    public override void LoadCrateData()
    {
        // A listed crate without a record holds nothing to bring back: it leaves the list.
        if (!Prefs.HasKey(SaveKey))
        {
            cratesManager?.AddCrateInAdjustmentList(this);
            return;
        }

        var catalog = productsInfo?.storeItemsInfo;
        var pieces = Prefs.GetString(SaveKey).Split('|');
        var savedKind = CrateDataText.TryParseInt(Piece(pieces, 0), out var kind) && Enum.IsDefined((ItemType)kind) ? (ItemType)kind : ItemType.None;
        crateType = catalog is null || catalog.GetArrangementSize(savedKind) == crateSize
            ? savedKind
            : catalog.GetProductOfCrateSize(crateSize);
        if (crateType == ItemType.None)
        {
            cratesManager?.AddCrateInAdjustmentList(this);
            return;
        }

        rackType = catalog?.GetProductRackType(crateType) ?? RackType.None;
        numberOfItems = CrateDataText.TryParseInt(Piece(pieces, 2), out var count) ? Math.Clamp(count, 0, Capacity) : 0;
        ReadPose(Piece(pieces, 3), Piece(pieces, 4));
        boxState = bool.TryParse(Piece(pieces, 5), out var open) && open;
        StorageInfo = ReadStorage(Piece(pieces, 6));
        if (IsPlacedOnShelf)
        {
            productsInfo?.AddStoredCratesInList(this);
        }

        SetLabel(catalog?.GetItemSprite(crateType.ToString()));
        InitializeItems();
    }

    /// <inheritdoc />
    public override void InitializeItems()
    {
        if (IsPlacedOnShelf)
        {
            // Back from the pool with free physics, it would sink through its slot.
            Freeze();
        }
        else
        {
            base.InitializeItems();
        }

        if (openedBox)
        {
            // A lidless crate is always open to units coming and going.
            boxState = true;
            ShowItems();
        }
        else
        {
            BoxStatus(boxState);
        }
    }

    /// <summary>Opens or closes the lid; units appear on opening and hide 1 s after closing.</summary>
    public override void BoxStatus(bool status)
    {
        if (openedBox)
        {
            return;
        }

        boxState = status;
        crateAnimation?.SetBool(OpenParameter, status);
        if (status)
        {
            ShowItems();
        }
        else if (productsSpawned)
        {
            StopRoutine(hideItems);
            hideItems = StartRoutine(HideItemsLater());
        }
    }

    /// <summary>
    /// Hands the last unit out for a shelf (deactivated, default layer), or null when empty. The
    /// crate's record follows at once, in the frame the shelf records the unit.
    /// </summary>
    public GameObject? ReturnItemFromCrate()
    {
        if (numberOfItems <= 0 || crateItems.Count == 0)
        {
            return null;
        }

        var item = crateItems[^1];
        crateItems.RemoveAt(crateItems.Count - 1);
        numberOfItems--;
        item.SetActive(false);
        item.GetComponent<Product>()?.SetLayerDefault();
        SetDetection(item, true);
        SaveCrateData();
        if (numberOfItems == 0)
        {
            cratesManager?.OnCrateContentsChanged(this);
        }

        return item;
    }

    /// <summary>
    /// Takes a unit picked back from a shelf into the next free slot, and records it at once. A
    /// crate that was empty leaves the empty-box count.
    /// </summary>
    public void AddItemToBox(GameObject item)
    {
        if (isBoxFull())
        {
            return;
        }

        var wasEmpty = numberOfItems <= 0;
        item.Transform.JumpInto(itemsSpawnPoints[numberOfItems], 0f);
        numberOfItems++;
        crateItems.Add(item);
        productsSpawned = true;
        SetDetection(item, false);
        if (Visual(item) is { } visual)
        {
            visual.SetActive(true);
        }

        if (isGrabbed)
        {
            item.GetComponent<Product>()?.SetLayerHolding();
        }

        SaveCrateData();
        if (wasEmpty)
        {
            cratesManager?.OnCrateContentsChanged(this);
        }
    }

    /// <summary>No slot is free.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The carrying code knows it by this name.")]
    public bool isBoxFull() => numberOfItems >= Capacity;

    /// <summary>
    /// Put whole on a storage shelf: closed, frozen under its own parent, owned by the shelf and
    /// saved as stored there. Returns the object for the shelf to take.
    /// </summary>
    public GameObject ReadyToBeStocked(Shelf shelf)
    {
        BoxStatus(false);
        isGrabbed = false;
        interactionHandler = null;
        Freeze();
        Transform.SetParent(originalParent, worldPositionStays: true);
        AssignOwnerShelf(shelf);
        StorageInfo = shelf.GetStorageInfo();
        return GameObject;
    }

    /// <summary>
    /// Taken off its storage shelf when grabbed: true when it was stored. Its record follows the
    /// shelf's at once, so a crash cannot leave it saved on a shelf that no longer holds it.
    /// </summary>
    public bool IfStoredInShelf()
    {
        if (!IsPlacedOnShelf)
        {
            return false;
        }

        OwnerShelf?.RemoveFromShelf(GameObject);
        OwnerShelf = null;
        StorageInfo = (-1, -1);
        SaveCrateData();
        return true;
    }

    /// <inheritdoc />
    public override void SetLayeredObjects(bool status)
    {
        base.SetLayeredObjects(status);
        foreach (var item in crateItems)
        {
            var product = item.GetComponent<Product>();
            if (status)
            {
                product?.SetLayerHolding();
            }
            else
            {
                product?.SetLayerDefault();
            }
        }
    }

    /// <inheritdoc />
    public override void ResetMe()
    {
        StopRoutine(hideItems);
        hideItems = null;
        for (var i = crateItems.Count - 1; i >= 0; i--)
        {
            var item = crateItems[i];
            Visual(item)?.SetActive(true);
            item.GetComponent<Product>()?.SetLayerDefault();
            SetDetection(item, true);
            item.SetActive(false);
            if (objectPooler is not null)
            {
                item.Transform.SetParent(objectPooler.Transform, worldPositionStays: false);
            }

            numberOfItems--;
        }

        crateItems.Clear();
        numberOfItems = Math.Max(0, numberOfItems);
        productsSpawned = false;
        base.ResetMe();
        boxState = false;
        crateAnimation?.SetBool(OpenParameter, false);
    }

    /// <inheritdoc />
    protected override string FormatCrateData() => string.Create(
        CultureInfo.InvariantCulture,
        $"{(int)crateType}|{(int)rackType}|{numberOfItems}|{CrateDataText.FormatVector(lastSavedPosition)}|{CrateDataText.FormatVector(lastSavedRotation)}|{(boxState ? "True" : "False")}|{StorageInfo.rackIndex}_{StorageInfo.shelfIndex}");

    private static string? Piece(string[] pieces, int index) => index < pieces.Length ? pieces[index] : null;

    private static (int, int) ReadStorage(string? piece)
    {
        var parts = piece?.Split('_');
        return parts is { Length: 2 } && CrateDataText.TryParseInt(parts[0], out var rack) && CrateDataText.TryParseInt(parts[1], out var shelf) && rack >= 0
            ? (rack, shelf)
            : (-1, -1);
    }

    // A unit's first child carries its look; hiding it leaves the unit in its slot.
    private static GameObject? Visual(GameObject item) => item.Transform.ChildCount > 0 ? item.Transform.GetChild(0).GameObject : null;

    // Units ride inside the crate's own box: their colliders would only fight the crate's body.
    private static void SetDetection(GameObject item, bool status)
    {
        foreach (var collider in item.GetComponents<Collider>())
        {
            collider.Enabled = status;
        }
    }

    private void Freeze()
    {
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.IsKinematic = true;
        }

        if (m_Collider is not null)
        {
            m_Collider.Enabled = true;
        }
    }

    private void SetLabel(string? sprite)
    {
        if (itemDisplaySprite is not null && sprite is not null)
        {
            itemDisplaySprite.TextureKey = sprite;
        }
    }

    private void ShowItems()
    {
        if (productsSpawned)
        {
            StopRoutine(hideItems);
            hideItems = null;
            foreach (var item in crateItems)
            {
                Visual(item)?.SetActive(true);
            }
        }
        else
        {
            SpawnCrateItems();
        }
    }

    private void SpawnCrateItems()
    {
        productsSpawned = true;
        if (objectPooler is null)
        {
            return;
        }

        for (var i = 0; i < numberOfItems && i < itemsSpawnPoints.Length; i++)
        {
            var item = objectPooler.GetNextAvailableObject(crateType.ToString());
            if (item is null)
            {
                return;
            }

            item.Transform.SetParent(itemsSpawnPoints[i], worldPositionStays: false);
            item.Transform.LocalPosition = Vector3.Zero;
            item.Transform.LocalEulerAngles = Vector3.Zero;
            item.Transform.LocalScale = Vector3.One;
            Visual(item)?.SetActive(true);
            SetDetection(item, false);
            item.SetActive(true);
            crateItems.Add(item);
            if (isGrabbed)
            {
                item.GetComponent<Product>()?.SetLayerHolding();
            }
        }
    }

    private IEnumerator HideItemsLater()
    {
        yield return Wait.Seconds(HideItemsDelay);
        hideItems = null;
        foreach (var item in crateItems)
        {
            Visual(item)?.SetActive(false);
        }
    }
}
