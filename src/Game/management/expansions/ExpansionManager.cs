using System.Collections;
using Shopfront.Platform;

/// <summary>
/// How the building grows. Each expansion bought sinks its wall while the camera cuts to a shot
/// of it, opening the floor behind; the storage licence rolls the storage room's shutter up. The
/// last expansion opened is kept under "StoreExpansionsUnlocked"; the storage stays open by the
/// licence's own key. After either, the walkable ground is scanned again for the player's routes
/// and the customers.
/// </summary>
public sealed class ExpansionManager : Behaviour
{
    public const string StoreExpansionsUnlockedKey = "StoreExpansionsUnlocked";
    public const string BuyExpansionTutorialName = "BuyExpansionTutorial";
    public const string StorageOpeningClip = "StorageOpen";

    /// <summary>The shutter's height, as a share of its full height, once rolled up.</summary>
    public const float OpenShutterScale = 0.125f;

    /// <summary>Above the counter's camera, so the shot shows even from the till.</summary>
    public const int UnlockCameraPriority = 40;

    public const float UnlockCameraFieldOfView = 55f;

    // Height of the ground scanned again where a wall stood.
    private const float StoreHeadroom = 2f;

    public ShopManager shopManager = null!;
    public ShopPanel shopPanel = null!;
    public CustomerManager customerManager = null!;
    public Movement playerMovement = null!;
    public TutorialGate tutorial = null!;

    /// <summary>The camera that frames a sinking wall or the rolling shutter; off otherwise.</summary>
    public VirtualCamera expansionUnlockCamera = null!;

    /// <summary>Where the camera watches the shutter from.</summary>
    public Transform storageShotPoint = null!;

    /// <summary>Every expansion wall of the building.</summary>
    public List<ExpansionWall> expansionWalls = [];

    /// <summary>Objects that exist only while the storage room is shut (the barrier in front of it).</summary>
    public List<GameObject> storageData = [];

    /// <summary>The roll-up shutter; its height is its local y scale.</summary>
    public Transform storageShutter = null!;

    /// <summary>What keeps people out of the storage room while it is shut.</summary>
    public List<Collider> storageColliders = [];

    /// <summary>The shutter rolling up.</summary>
    public LegacyAnimation storageUnlockAnimation = null!;

    public AudioSource storageAudio = null!;
    public AudioClip storageUnlockSfx = null!;

    /// <summary>Pointer hands over the expansion items of the shop panel, shown once by the tutorial.</summary>
    public List<GameObject> tutorialHandObjects = [];

    private float defaultBlendTime;
    private bool tookControl;
    private bool storageSubscribed;
    private RoutineHandle? storageOpening;

    /// <summary>The last expansion opened (0 for none).</summary>
    public static int StoreExpansionsUnlocked
    {
        get => Math.Max(0, Prefs.GetInt(StoreExpansionsUnlockedKey, 0));
        private set => Prefs.SetInt(StoreExpansionsUnlockedKey, value);
    }

    /// <summary>How many expansions the building has.</summary>
    public static int StoreExpansionsTotal { get; private set; }

    /// <summary>True while the camera shows an opening wall or shutter.</summary>
    public bool IsShowingUnlock { get; private set; }

    /// <summary>True once the storage room is open.</summary>
    public bool IsStorageOpen { get; private set; }

    /// <summary>
    /// An expansion was bought: it is recorded and its wall sinks while the camera watches. A number
    /// with no wall is only recorded.
    /// </summary>
    public void OnPurchaseStoreExpansion(int index, PurchaseType type)
    {
        // Never lower: a purchase recorded again must not shut the floor opened after it.
        StoreExpansionsUnlocked = Math.Max(StoreExpansionsUnlocked, index);
        if (GetExpansionWallByIndex(index) is not { } wall)
        {
            return;
        }

        shopPanel.CloseShop();
        StartShot(wall.shotPoint);
        wall.UnlockWithAnimation(() => OnWallOpened(wall));
    }

    /// <summary>The storage licence was bought: the shutter rolls up, then the storage panel tells the player.</summary>
    public void OnPurchaseStorage()
    {
        shopPanel.CloseShop();
        Unsubscribe();
        StartShot(storageShotPoint);
        storageUnlockAnimation.Play(StorageOpeningClip);
        storageAudio.PlayOneShot(storageUnlockSfx);
        Engine.Messages.Publish(new LevelActionsReported("ShopPanel", "Services", "Storage", "Purchased"));
        var length = storageUnlockAnimation.GetClip(StorageOpeningClip)?.Length ?? 0f;
        StopRoutine(storageOpening);
        storageOpening = StartRoutine(FinishStorageOpening(length));
    }

    /// <summary>The first wall with that number, or null.</summary>
    public ExpansionWall? GetExpansionWallByIndex(int index) => expansionWalls.FirstOrDefault(wall => wall.index_ == index);

    /// <summary>Shows the pointer hands over the expansion items, the first time only.</summary>
    public void ShowExpansionTutorial()
    {
        if (tutorial.IsCustomTutorialCompleted(BuyExpansionTutorialName))
        {
            return;
        }

        foreach (var hand in tutorialHandObjects)
        {
            hand.SetActive(true);
        }

        tutorial.CompleteCustomTutorial(BuyExpansionTutorialName);
    }

    /// <summary>Hides the pointer hands over the expansion items.</summary>
    public void HideExpansionTutorial()
    {
        foreach (var hand in tutorialHandObjects)
        {
            hand.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        StoreExpansionsTotal = expansionWalls.Count;
        var unlocked = StoreExpansionsUnlocked;
        foreach (var wall in expansionWalls)
        {
            wall.Initialize(unlocked);
            if (wall.isUnlocked)
            {
                Engine.Navigation.Scan(WallArea(wall));
            }
        }

        expansionUnlockCamera.Enabled = false;
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        shopManager.OnPurchaseExpansion += OnPurchaseStoreExpansion;
        if (!ShopManager.IsStorageLicensePurchased)
        {
            shopManager.OnPurchaseStorageLicense += OnPurchaseStorage;
            storageSubscribed = true;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        shopManager.OnPurchaseExpansion -= OnPurchaseStoreExpansion;
        Unsubscribe();
    }

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (ShopManager.IsStorageLicensePurchased)
        {
            SetShutterOpen();
            ScanStorageOpening();
        }

        defaultBlendTime = Engine.Cameras.DefaultBlendTime;
    }

    private void Unsubscribe()
    {
        if (storageSubscribed)
        {
            shopManager.OnPurchaseStorageLicense -= OnPurchaseStorage;
            storageSubscribed = false;
        }
    }

    // Cuts to the shot and keeps the player still while it runs.
    private void StartShot(Transform shot)
    {
        if (!IsShowingUnlock)
        {
            defaultBlendTime = Engine.Cameras.DefaultBlendTime;

            // Bought from the counter the player is held already, and stays held by the counter after the shot.
            tookControl = !playerMovement.stopControl;
        }

        IsShowingUnlock = true;
        Engine.Cameras.DefaultBlendTime = 0f;
        expansionUnlockCamera.Transform.SetPositionAndRotation(shot.Position, shot.Rotation);
        expansionUnlockCamera.Enabled = true;
        playerMovement.SwitchControl(false);
    }

    private void EndShot()
    {
        Engine.Cameras.DefaultBlendTime = defaultBlendTime;
        expansionUnlockCamera.Enabled = false;
        IsShowingUnlock = false;
        if (tookControl)
        {
            tookControl = false;
            playerMovement.SwitchControl(true);
        }
    }

    private void OnWallOpened(ExpansionWall wall)
    {
        EndShot();
        var area = WallArea(wall);
        Engine.Navigation.Scan(area);
        customerManager.UpdateCustomersPathOptimized();
        Engine.Messages.Publish(new WalkableAreaChanged(area));
        Engine.Messages.Publish(new ExpansionOpened(wall.index_));
    }

    private IEnumerator FinishStorageOpening(float length)
    {
        yield return Wait.Seconds(length);
        storageOpening = null;
        SetShutterOpen();
        shopManager.ShowStorageTutorial();
        EndShot();
        ScanStorageOpening();
    }

    // The barrier in front of the shut room goes with the shutter: an open room behind a "staff only" rope would read as still shut.
    private void SetShutterOpen()
    {
        IsStorageOpen = true;
        foreach (var data in storageData)
        {
            data.SetActive(false);
        }

        var scale = storageShutter.LocalScale;
        storageShutter.LocalScale = scale with { Y = OpenShutterScale };
        foreach (var collider in storageColliders)
        {
            collider.Enabled = false;
        }
    }

    private void ScanStorageOpening()
    {
        Bounds? covered = null;
        foreach (var collider in storageColliders)
        {
            covered = covered?.Encapsulate(collider.Bounds) ?? collider.Bounds;
        }

        if (covered is { } area)
        {
            Engine.Navigation.Scan(area);
            Engine.Messages.Publish(new WalkableAreaChanged(area));
        }
    }

    // The ground the wall stood on, from the floor to head height, wherever the sunk wall is now.
    private static Bounds WallArea(ExpansionWall wall)
    {
        var position = wall.wall.Transform.Position;
        Bounds? covered = null;
        foreach (var collider in wall.wall.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            covered = covered?.Encapsulate(collider.Bounds) ?? collider.Bounds;
        }

        var area = covered ?? new Bounds(position, position);
        return new Bounds(area.Min with { Y = 0f }, area.Max with { Y = StoreHeadroom });
    }
}
