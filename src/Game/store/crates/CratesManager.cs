using System.Collections;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// Delivered crates and the trash: spawns deliveries on the delivery spots, gives each crate a
/// persistent index, saves and restores every crate, counts empty boxes and removes crates.
/// First in the boot order.
/// </summary>
public sealed class CratesManager : Behaviour
{
    /// <summary>How long a burst of deliveries keeps stacking on the spots before they start from the floor again.</summary>
    public const float StackResetSeconds = 1f;

    /// <summary>Wait before the tutorial marks its crate with the camera's help.</summary>
    public const float TutorialFocusDelay = 1.5f;

    /// <summary>What the tutorial delivers when the store has nothing.</summary>
    public const ItemType TutorialCrateType = ItemType.SprinkleDonut;

    /// <summary>How high over the crate's lid its tutorial marker floats.</summary>
    public const float IndicatorHeight = 0.45f;

    public readonly List<Crate> crates = [];
    // How far around and above a delivery spot earlier crates are looked for, and the gap left above them.
    private const float PileSearchRadius = 0.05f;
    private const float PileSearchHeight = 8f;
    private const float PileGap = 0.05f;

    public Transform[] crateSpawnPoints = [];
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Vector3[] spawnPointsPositions { get; private set; } = [];
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public int currentSpawnPoint { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float lastDeliveryTime { get; private set; } = float.NegativeInfinity;
    public Transform tutorialSpawnPoint = null!;
    public Template tutorialIndicatorTemplate = null!;

    /// <summary>The marker over the tutorial's crate, once placed.</summary>
    public GameObject? TutorialCrateIndicator { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Crate? tutorialCrate { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool hasSpawnedTutorialCrate { get; private set; }
    public readonly List<Crate> ToBeAdjusted = [];
    public int emptyBoxes;
    public ProductsManager productsManager = null!;
    public ObjectPooler? objectPooler;

    // Crates on their way into the bin: already counted as recycled, no longer empty boxes.
    private readonly HashSet<Crate> leaving = [];
    private Signal? appClose;
    private IDisposable? trashRemoval;

    /// <summary>Crates thrown away over the whole game.</summary>
    public static int TotalTrashRecycled
    {
        get => Prefs.GetInt(CrateKeys.TotalTrashRecycled, 0);
        set => Prefs.SetInt(CrateKeys.TotalTrashRecycled, value);
    }

    /// <summary>The saved crate list, its records and its indices.</summary>
    public CrateLedger Ledger { get; } = new();

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    private StoreItemsList? Catalog => productsManager.storeItemsInfo;

    private GoodsBook? Goods => productsManager.Goods;

    /// <summary>Keeps the pooler, hooks saving and the paid trash removal, and loads the saved crates.</summary>
    public void Initialize(ObjectPooler objectPooler, Signal onAppClose)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        this.objectPooler = objectPooler;
        ResetSpawnPositions();
        appClose = onAppClose;
        onAppClose.AddListener(SaveAllCrates);
        trashRemoval = Engine.Messages.Subscribe<AllTrashRemovalPurchased>(OnTrashRemovalPurchased);

        LoadCrateIndices();
    }

    /// <summary>Brings full crates of a product, stacked on one delivery spot.</summary>
    public void SpawnProductsCrate(ItemType itemType, int quantity)
    {
        var product = Catalog?.GetProductInfo(itemType);
        if (product is null)
        {
            GameLog.Warning("No crate for product '" + itemType + "'.");
            return;
        }

        RefreshStacksIfIdle();
        for (var i = 0; i < quantity; i++)
        {
            if (Take(product.productCrateSize) is not ProductsCrate crate)
            {
                continue;
            }

            PlaceOnStack(crate);
            crate.Spawn(Ledger.IssueIndex(), objectPooler!, itemType, product.productShelfType, product.productSprite);
            Register(crate, product.productCrateSize);
        }

        NextSpawnPoint();
    }

    /// <summary>
    /// Puts units that already belong to the store (they were delivered before) back into crates
    /// at a delivery spot, as many crates as they fill; nothing is booked as delivered again.
    /// Returns how many units found a crate.
    /// </summary>
    public int ReturnUnitsInCrates(ItemType itemType, int units)
    {
        if (Catalog?.GetProductInfo(itemType) is not { } product || units <= 0)
        {
            return 0;
        }

        RefreshStacksIfIdle();
        var returned = 0;
        while (returned < units && Take(product.productCrateSize) is ProductsCrate crate)
        {
            PlaceOnStack(crate);
            crate.Spawn(Ledger.IssueIndex(), objectPooler!, itemType, product.productShelfType, product.productSprite, units - returned);
            if (crate.numberOfItems <= 0)
            {
                crate.GameObject.SetActive(false);
                break;
            }

            returned += crate.numberOfItems;
            Register(crate, product.productCrateSize, booked: false);
        }

        NextSpawnPoint();
        return returned;
    }

    /// <summary>Brings crates holding a rack, one per delivery spot.</summary>
    public void SpawnRackCrate(RackType type, int quantity)
    {
        var rack = Catalog?.GetRackInfo(type);
        if (rack is null)
        {
            GameLog.Warning("No crate for rack '" + type + "'.");
            return;
        }

        RefreshStacksIfIdle();
        for (var i = 0; i < quantity; i++)
        {
            if (Take(rack.rackCrateSize) is not RacksCrate crate)
            {
                continue;
            }

            PlaceOnStack(crate);
            crate.Spawn(Ledger.IssueIndex(), objectPooler!, type);
            Register(crate, rack.rackCrateSize);
            if (spawnPointsPositions.Length > 0)
            {
                spawnPointsPositions[currentSpawnPoint] += Vector3.UnitY;
            }

            NextSpawnPoint();
        }
    }

    /// <summary>One full crate for the tutorial, when the store has no crate, no stock and had none this run.</summary>
    public void SpawnTutorialProductsCrate()
    {
        if (crates.Count > 0 || productsManager.ShelvesWithItems.Count > 0 || hasSpawnedTutorialCrate)
        {
            return;
        }

        hasSpawnedTutorialCrate = true;
        var product = Catalog?.GetProductInfo(TutorialCrateType);
        if (product is null || Take(product.productCrateSize) is not ProductsCrate crate)
        {
            return;
        }

        var spot = tutorialSpawnPoint;
        crate.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        crate.canPlayDropSfx = true;
        crate.Spawn(Ledger.IssueIndex(), objectPooler!, TutorialCrateType, product.productShelfType, product.productSprite);
        Register(crate, product.productCrateSize);
        NextSpawnPoint();
        tutorialCrate = crate;
    }

    /// <summary>Marks the newest crate for the tutorial, at once or after a short wait.</summary>
    public void AssignTargetToTutorialCrate(bool delay)
    {
        tutorialCrate = GetLastSpawnedCrate();
        if (delay)
        {
            StartRoutine(MarkTutorialCrateLater());
        }
        else
        {
            MarkTutorialCrate(focus: false);
        }
    }

    /// <summary>Marks a crate the tutorial asks to be taken (an empty box left on the floor), at once.</summary>
    public void MarkForTutorial(Crate crate)
    {
        tutorialCrate = crate;
        MarkTutorialCrate(focus: false);
    }

    /// <summary>The tutorial is done with its crate: its marker goes and the crate is forgotten.</summary>
    public void StopTutorialIndicatorFromCrate()
    {
        TutorialCrateIndicator?.SetActive(false);
        tutorialCrate = null;
    }

    /// <summary>The newest crate, or null.</summary>
    public Crate? GetLastSpawnedCrate() => crates.Count > 0 ? crates[^1] : null;

    /// <summary>
    /// Takes a crate out of the store with its contents and forgets its saved data; units still in
    /// it are booked as <paramref name="loss"/>.
    /// </summary>
    public void RemoveCrate(Crate ToRemove, GoodsLoss loss = GoodsLoss.ThrownAway)
    {
        if (Ledger.Remove(ToRemove))
        {
            BookUnitsLost(ToRemove, loss);
        }

        // Off its storage shelf first: a shelf still holding it would share it with the pool's next taker.
        (ToRemove as ProductsCrate)?.IfStoredInShelf();
        ToRemove.ResetMe();
        ToRemove.SetPhysics(false, null);
        if (ToRemove.m_Collider is not null)
        {
            ToRemove.m_Collider.Enabled = true;
        }

        ToRemove.GameObject.SetActive(false);
        crates.Remove(ToRemove);
        leaving.Remove(ToRemove);
        if (ReferenceEquals(tutorialCrate, ToRemove))
        {
            tutorialCrate = null;
        }

        ToRemove.Transform.LocalScale = Vector3.One;
        ToRemove.Transform.EulerAngles = Vector3.Zero;
        RefreshEmptyBoxes();
    }

    /// <summary>
    /// A loaded crate whose contents no longer exist: its key goes, and it leaves after loading. It
    /// stays active until then, so the pool cannot hand the same object to the next saved crate.
    /// </summary>
    public void AddCrateInAdjustmentList(Crate ToAdjust)
    {
        ToBeAdjusted.Add(ToAdjust);
        Ledger.Remove(ToAdjust);
    }

    /// <summary>Saves every crate and the crate list (the game pauses or quits).</summary>
    public void SaveAllCrates()
    {
        // A crate on its way into the bin was forgotten when its jump began.
        foreach (var crate in crates)
        {
            if (!leaving.Contains(crate))
            {
                crate.SaveCrateData();
            }
        }

        Ledger.WriteList();
    }

    /// <summary>True while a crate is on its way into the bin: it is off the list and holds nothing.</summary>
    public bool IsLeaving(Crate crate) => leaving.Contains(crate);

    /// <summary>The player emptied a crate onto shelves.</summary>
    public void AddEmptyBox() => RefreshEmptyBoxes();

    /// <summary>A crate goes into the bin: an empty products crate counts as recycled.</summary>
    public void RemoveEmptyBox(Crate ToRemove)
    {
        if (ToRemove is not ProductsCrate { numberOfItems: <= 0 } || !leaving.Add(ToRemove))
        {
            return;
        }

        TotalTrashRecycled++;
        RefreshEmptyBoxes();
    }

    /// <summary>Paid removal of all trash: every empty products crate goes, even one in the player's hands.</summary>
    public void TrashEmptyBoxes()
    {
        for (var i = crates.Count - 1; i >= 0; i--)
        {
            if (crates[i] is not ProductsCrate { numberOfItems: <= 0 } crate || leaving.Contains(crate))
            {
                continue;
            }

            crate.ClearOwner();
            TotalTrashRecycled++;
            RemoveCrate(crate);
        }

        RefreshEmptyBoxes();
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", "Services", "TrashEmptyBoxes", "Purchased"));
    }

    /// <summary>
    /// A crate the bin is swallowing: it no longer counts as an empty box lying about, units still
    /// in it are thrown away, and its record and list entry go at once, so quitting or crashing
    /// during the jump cannot bring it back.
    /// </summary>
    public void BeginTrashing(Crate crate)
    {
        leaving.Add(crate);
        if (Ledger.Remove(crate))
        {
            BookUnitsLost(crate, GoodsLoss.ThrownAway);
        }

        crate.ResetMe();
        if (crate is ProductsCrate products)
        {
            products.numberOfItems = 0;
        }

        RefreshEmptyBoxes();
    }

    /// <summary>The bin finished swallowing a crate; one already taken away otherwise is left alone.</summary>
    public void FinishTrashing(Crate crate)
    {
        if (leaving.Contains(crate) && crates.Contains(crate))
        {
            RemoveCrate(crate);
        }
    }

    /// <summary>A crate was emptied, or an empty one got a unit back: the trash counter follows.</summary>
    public void OnCrateContentsChanged(Crate crate) => RefreshEmptyBoxes();

    /// <summary>
    /// Recounts the empty products crates lying about and reports them to the trash counter, so
    /// the count can never drift from what the player sees.
    /// </summary>
    public void RefreshEmptyBoxes()
    {
        var count = 0;
        foreach (var crate in crates)
        {
            if (crate is ProductsCrate { numberOfItems: <= 0 } && !leaving.Contains(crate))
            {
                count++;
            }
        }

        emptyBoxes = count;
        Engine.Messages.Publish(new EmptyBoxesCounted(emptyBoxes));
    }

    /// <summary>A random point over the delivery spots, for a crate whose saved place cannot be read.</summary>
    public Vector3 RandomDeliveryPoint()
    {
        if (crateSpawnPoints.Length == 0)
        {
            return Transform.Position + (Vector3.UnitY * 0.5f);
        }

        var spot = crateSpawnPoints[GameRandom.Range(0, crateSpawnPoints.Length)].Position;
        return new Vector3(spot.X + GameRandom.Range(-0.2f, 0.2f), spot.Y + 0.5f, spot.Z + GameRandom.Range(-0.2f, 0.2f));
    }

    private void OnTrashRemovalPurchased(AllTrashRemovalPurchased message) => TrashEmptyBoxes();

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        appClose?.RemoveListener(SaveAllCrates);
        trashRemoval?.Dispose();
    }

    private void LoadCrateIndices()
    {
        foreach (var (index, modelName) in Ledger.Load())
        {
            var pooled = objectPooler!.GetNextAvailableObject(Crate.CrateKeyPrefix + modelName);
            if (pooled?.GetComponent<Crate>() is not { } crate)
            {
                GameLog.Warning($"Crate {index} of model '{modelName}' could not be made; dropped.");
                pooled?.SetActive(false);
                Ledger.Forget(index);
                continue;
            }

            crate.cratesManager = this;
            crate.Respawn(index, objectPooler!, productsManager);
            Ledger.Bind(crate, index);
            crates.Add(crate);
            crate.LoadCrateData();
        }

        foreach (var crate in ToBeAdjusted)
        {
            crate.GameObject.SetActive(false);
            crates.Remove(crate);
        }

        ToBeAdjusted.Clear();
        RefreshEmptyBoxes();
    }

    private void BookUnitsLost(Crate crate, GoodsLoss loss)
    {
        if (crate is ProductsCrate { numberOfItems: > 0 } products)
        {
            Goods?.RecordLost(products.crateType, products.numberOfItems, loss);
        }
    }

    private Crate? Take(CrateSize size)
    {
        if (objectPooler is null || size == CrateSize.None)
        {
            return null;
        }

        var pooled = objectPooler.GetNextAvailableObject(Crate.CrateKeyPrefix + size);
        if (pooled?.GetComponent<Crate>() is { } crate)
        {
            crate.cratesManager = this;
            crate.productsInfo = productsManager;
            return crate;
        }

        pooled?.SetActive(false);
        return null;
    }

    private void PlaceOnStack(Crate crate)
    {
        crate.canPlayDropSfx = true;
        if (spawnPointsPositions.Length == 0)
        {
            crate.Transform.Position = Transform.Position + Vector3.UnitY;
            return;
        }

        spawnPointsPositions[currentSpawnPoint] += Vector3.UnitY;
        var spot = crateSpawnPoints[currentSpawnPoint];
        var at = spawnPointsPositions[currentSpawnPoint];

        // Crates from an earlier delivery may still stand on the spot, taller than the stack's step:
        // the new one comes in above the highest of them, never inside one.
        var bottom = crate.m_Collider is { } box ? (box.Center.Y - (box.Size.Y * 0.5f)) * crate.Transform.LocalScale.Y : 0f;
        var clear = PileTopAt(spot.Position, crate) + PileGap - bottom;
        if (at.Y < clear)
        {
            at.Y = clear;
            spawnPointsPositions[currentSpawnPoint] = at;
        }

        crate.Transform.SetPositionAndRotation(at, spot.Rotation);
    }

    // The top of the highest crate standing over a delivery spot, or the spot's own height.
    private float PileTopAt(Vector3 spot, Crate arriving)
    {
        var top = spot.Y;
        foreach (var collider in Physics.OverlapBox(spot + new Vector3(0f, PileSearchHeight * 0.5f, 0f), new Vector3(PileSearchRadius, PileSearchHeight * 0.5f, PileSearchRadius), Quaternion.Identity, triggerMode: QueryTriggers.Ignore))
        {
            if (collider.GetComponentInParent<Crate>() is { } other && other != arriving && crates.Contains(other))
            {
                top = MathF.Max(top, collider.Bounds.Max.Y);
            }
        }

        return top;
    }

    private void Register(Crate crate, CrateSize size, bool booked = true)
    {
        crates.Add(crate);
        Ledger.Add(crate, crate.crateIndex, size.ToString());
        crate.SaveCrateData();
        if (booked && crate is ProductsCrate products)
        {
            Goods?.RecordDelivered(products.crateType, products.numberOfItems);
        }

        crate.GameObject.SetActive(true);
        RefreshEmptyBoxes();
    }

    private void NextSpawnPoint()
    {
        if (crateSpawnPoints.Length > 0)
        {
            currentSpawnPoint = (currentSpawnPoint + 1) % crateSpawnPoints.Length;
        }
    }

    private void RefreshStacksIfIdle()
    {
        if (Time.TimeSinceStart - lastDeliveryTime > StackResetSeconds)
        {
            ResetSpawnPositions();
        }
    }

    private void ResetSpawnPositions()
    {
        spawnPointsPositions = crateSpawnPoints.Select(spot => spot.Position).ToArray();
        lastDeliveryTime = Time.TimeSinceStart;
    }

    private IEnumerator MarkTutorialCrateLater()
    {
        yield return Wait.Seconds(TutorialFocusDelay);
        MarkTutorialCrate(focus: true);
    }

    // The tutorial's crate waits where it is until the player takes it, with a marker over it and,
    // when asked, the view turned to it with the tutorial's arrow.
    private void MarkTutorialCrate(bool focus)
    {
        if (tutorialCrate is not { } crate || crate.isGrabbed)
        {
            return;
        }

        if (crate.m_Rigidbody is { } body)
        {
            body.IsKinematic = true;
        }

        if (focus)
        {
            Engine.Messages.Publish(new TutorialTargetSet(crate.Transform, true, Vector3.Zero));
            Engine.Messages.Publish(new TutorialFocusRequested(true));
        }

        TutorialCrateIndicator?.Destroy();
        var anchor = crate.Transform.ChildCount > 1 ? crate.Transform.GetChild(1) : crate.Transform;
        TutorialCrateIndicator = tutorialIndicatorTemplate.Instantiate(crate.Transform);
        TutorialCrateIndicator.Transform.Position = anchor.Position + (Vector3.UnitY * IndicatorHeight);
        TutorialCrateIndicator.SetActive(true);
    }
}
