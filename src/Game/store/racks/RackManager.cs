using System.Collections;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>
/// The racks of the store: gives each a persistent index, spawns the new-game layout, saves and
/// restores racks with their shelves, and removes them. Second in the boot order.
/// </summary>
public sealed class RackManager : Behaviour
{
    public const float SimpleRackFocusDelay = 0.75f;
    public static readonly Vector3 SimpleRackArrowOffset = new(-0.1f, 0.75f, 0f);

    public readonly List<Rack> spawnedRacks = [];
    public RackType[] assignedRacks = [];
    public Transform?[] assignedRacksPoints = [];
    public Transform initialStorageRackPoint = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Rack? tutorialRack { get; private set; }
    public Transform simpleRackLookAtPoint = null!;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public GameObject? tutorialRackIndicator { get; private set; }
    public Template tutorialIndicatorTemplate = null!;
    public ObjectPooler objectPooler = null!;
    public ProductsManager productsHandler = null!;
    public CratesManager cratesManager = null!;
    public RacksAdjuster racksAdjuster = null!;

    private Signal? appClose;
    private bool loading;

    /// <summary>The saved rack list, its records and its indices.</summary>
    public RackLedger Ledger { get; } = new();

    /// <summary>Number of racks in the store (shown in the player profile).</summary>
    public static int TotalRacksInBakery { get; private set; }

    /// <summary>The free storage rack was handed out ("IsFreeStorageRackDelivered").</summary>
    public bool IsFreeStorageRackDelivered
    {
        get => Prefs.GetInt(RackKeys.FreeStorageRackDelivered, 0) > 0;
        set => Prefs.SetInt(RackKeys.FreeStorageRackDelivered, value ? 1 : 0);
    }

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Keeps its collaborators, saves on app close, and restores the store's racks or spawns a new game's.</summary>
    public void Initialize(ObjectPooler objectPooler, CratesManager cratesManager, RacksAdjuster racksAdjuster, Signal onAppClose)
    {
        if (IsInitialized)
        {
            return;
        }

        IsInitialized = true;
        this.objectPooler = objectPooler;
        this.cratesManager = cratesManager;
        this.racksAdjuster = racksAdjuster;
        appClose = onAppClose;
        onAppClose.AddListener(SaveAllRacks);
        if (Prefs.GetInt(RackKeys.SpawnedRacks, 0) > 0)
        {
            LoadRackIndices();
            foreach (var rack in spawnedRacks)
            {
                rack.LoadAllShelves();
            }

            productsHandler.AdjustUnhandledStoredCrates();
        }
        else
        {
            for (var i = 0; i < Math.Min(assignedRacks.Length, assignedRacksPoints.Length); i++)
            {
                LoadRack(-1, assignedRacks[i], assignedRacksPoints[i]);
            }

            Prefs.SetInt(RackKeys.SpawnedRacks, 1);
        }

        TotalRacksInBakery = spawnedRacks.Count;
    }

    /// <summary>Places a new rack of the kind at the point, with a new index.</summary>
    public Rack? SpawnRack(RackType newRack, Transform? spawnPoint) => LoadRack(-1, newRack, spawnPoint);

    /// <summary>Takes a pooled rack of the kind and activates it; null for a kind without a template.</summary>
    public Rack? LoadRack(int index, RackType rackType, Transform? spawnPoint)
    {
        // Only a real kind may name a template: a damaged number must not reach the pool.
        if (rackType == RackType.None || !Enum.IsDefined(rackType))
        {
            GameLog.Warning($"Rack {index} of unknown kind {(int)rackType} skipped.");
            return null;
        }

        var pooled = objectPooler.GetNextAvailableObject(Rack.RackKeyPrefix + rackType);
        if (pooled?.GetComponent<Rack>() is not { } rack)
        {
            pooled?.SetActive(false);
            return null;
        }

        ActivateRack(rack, index, spawnPoint);
        return rack;
    }

    /// <summary>
    /// Places the rack and registers its no-placement zone; a new rack (index −1) gets an index no
    /// rack had before and joins the rack list, a loaded one keeps its listed index.
    /// </summary>
    public void ActivateRack(Rack newRack, int rackIndex, Transform? spawnPoint)
    {
        if (rackIndex < 0)
        {
            rackIndex = Ledger.IssueIndex();
            Ledger.Add(newRack, rackIndex, RackLedger.KindText(newRack.m_RackType));
        }
        else
        {
            Ledger.Bind(newRack, rackIndex);
        }

        newRack.racksAdjuster = racksAdjuster;
        newRack.Initialize(rackIndex, productsHandler, objectPooler);
        newRack.LoadRackData(spawnPoint);
        spawnedRacks.Add(newRack);
        TotalRacksInBakery = spawnedRacks.Count;
        if (newRack.GetNoPlacementZone() is { } zone)
        {
            Engine.Messages.Publish(new NoPlacementZoneChanged(zone, true));
        }

        // A loaded rack stays as saved: one whose place could not be read must still be unreadable
        // after a crash, so the repair finds it again.
        if (!loading)
        {
            newRack.SaveRackData();
        }

        newRack.GameObject.SetActive(true);
    }

    /// <summary>
    /// Restores every listed rack. Damaged entries are dropped by the ledger, and an entry whose
    /// rack cannot be made leaves the list with its record, so the list never grows by itself.
    /// </summary>
    public void LoadRackIndices()
    {
        loading = true;
        try
        {
            foreach (var (index, kind) in Ledger.Load())
            {
                if (LoadRack(index, RackLedger.KindOf(kind), null) is null)
                {
                    Ledger.Forget(index);
                }
            }
        }
        finally
        {
            loading = false;
        }
    }

    /// <summary>
    /// Takes a rack out of the store: its shelves and record are cleared and it leaves the rack
    /// list. What its shelves held is booked as <paramref name="loss"/>.
    /// </summary>
    public void RemoveRack(Rack ToRemove, GoodsLoss loss = GoodsLoss.ThrownAway)
    {
        spawnedRacks.Remove(ToRemove);
        TotalRacksInBakery = spawnedRacks.Count;
        ToRemove.RemoveRackData(loss);
        if (ToRemove.GetNoPlacementZone() is { } zone)
        {
            Engine.Messages.Publish(new NoPlacementZoneChanged(zone, false));
        }

        if (tutorialRack == ToRemove)
        {
            StopTutorialIndicatorFromRack();
        }

        ToRemove.GameObject.SetActive(false);
        Ledger.Remove(ToRemove);
    }

    /// <summary>Saves every rack with its shelves, then the list (the game pauses or quits).</summary>
    public void SaveAllRacks()
    {
        foreach (var rack in spawnedRacks)
        {
            // A rack waiting for the repair keeps its unreadable record, or the next boot would not repair it.
            if (racksAdjuster.RacksToRemove.Contains(rack) != true)
            {
                rack.SaveRackData();
            }

            rack.SaveAllShelves();
        }

        Ledger.WriteList();
    }

    /// <summary>More than one rack stands in the store; only then may one be sold.</summary>
    public bool MoreThanOneRack() => spawnedRacks.Count > 1;

    /// <summary>Switches the shelf colliders of every rack.</summary>
    public void SetRacksShelfsColliders(bool status)
    {
        foreach (var rack in spawnedRacks)
        {
            rack.SetShelvesStatus(status);
        }
    }

    /// <summary>Hands out the free storage rack at the storage point.</summary>
    public void SpawnFirstStorageRack()
    {
        IsFreeStorageRackDelivered = true;
        LoadRack(-1, RackType.Storage, initialStorageRackPoint);
    }

    /// <summary>Gives players who bought storage before it came with a rack their first storage rack.</summary>
    public void SpawnFirstStorageRackForOldPlayers()
    {
        if (IsFreeStorageRackDelivered)
        {
            return;
        }

        if (spawnedRacks.Any(static r => r.m_RackType is RackType.Storage or RackType.StorageSingle))
        {
            IsFreeStorageRackDelivered = true;
            return;
        }

        SpawnFirstStorageRack();
    }

    /// <summary>Marks the first rack for the tutorial.</summary>
    public void AssignTargetToBakeryRack()
    {
        if (spawnedRacks.Count == 0)
        {
            return;
        }

        tutorialRack = spawnedRacks[0];
        PlaceIndicator(tutorialRack);
    }

    /// <summary>Marks the second rack after a short delay unless a rack is marked already.</summary>
    public void FocusOnSimpleRackWithDelay()
    {
        if (tutorialRack is null)
        {
            StartRoutine(FocusOnSimpleRackLater());
        }
    }

    /// <summary>Marks the second rack and points the tutorial camera at it.</summary>
    public void AssignTargetToSimpleRack()
    {
        if (spawnedRacks.Count < 2)
        {
            return;
        }

        tutorialRack = spawnedRacks[1];
        Engine.Messages.Publish(new TutorialTargetSet(simpleRackLookAtPoint, true, SimpleRackArrowOffset));
        Engine.Messages.Publish(new TutorialFocusRequested(true));

        PlaceIndicator(tutorialRack);
    }

    /// <summary>Hides the marker and forgets the tutorial rack.</summary>
    public void StopTutorialIndicatorFromRack()
    {
        tutorialRackIndicator?.SetActive(false);
        tutorialRack = null;
    }

    /// <inheritdoc />
    protected internal override void Awake() => TotalRacksInBakery = 0;

    /// <inheritdoc />
    protected internal override void OnDestroy() => appClose?.RemoveListener(SaveAllRacks);

    private IEnumerator FocusOnSimpleRackLater()
    {
        yield return Wait.Seconds(SimpleRackFocusDelay);
        AssignTargetToSimpleRack();
    }

    private void PlaceIndicator(Rack rack)
    {
        tutorialRackIndicator?.Destroy();
        tutorialRackIndicator = tutorialIndicatorTemplate.Instantiate(rack.Transform);
        if (tutorialRackIndicator is not null)
        {
            tutorialRackIndicator.Transform.LocalPosition = Vector3.UnitY;
            tutorialRackIndicator.SetActive(true);
        }
    }
}
