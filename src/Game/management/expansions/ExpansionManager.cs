using Shopfront.Platform;

/// <summary>
/// The store's expansions: each one bought takes its wall away, opening the floor behind it. The
/// number of the last expansion opened is kept under "StoreExpansionsUnlocked".
/// </summary>
public sealed class ExpansionManager : Behaviour
{
    public const string StoreExpansionsUnlockedKey = "StoreExpansionsUnlocked";

    public ShopManager shopManager = null!;
    public ShopPanel shopPanel = null!;

    /// <summary>The walls, by their expansion number (from 1).</summary>
    public readonly List<(int Index, GameObject Wall)> expansionWalls = [];

    /// <summary>The last expansion opened (0 for none).</summary>
    public static int StoreExpansionsUnlocked
    {
        get => Math.Max(0, Prefs.GetInt(StoreExpansionsUnlockedKey, 0));
        private set => Prefs.SetInt(StoreExpansionsUnlockedKey, value);
    }

    /// <summary>How many expansions the store has.</summary>
    public int StoreExpansionsTotal => expansionWalls.Count;

    /// <summary>An expansion was bought: it is recorded and its wall goes.</summary>
    public void OnPurchaseStoreExpansion(int index, PurchaseType type)
    {
        StoreExpansionsUnlocked = Math.Max(StoreExpansionsUnlocked, index);
        shopPanel.CloseShop();
        OpenWall(index);
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        foreach (var (index, _) in expansionWalls.Where(static wall => wall.Index <= StoreExpansionsUnlocked).ToList())
        {
            OpenWall(index);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => shopManager.OnPurchaseExpansion += OnPurchaseStoreExpansion;

    /// <inheritdoc />
    protected internal override void OnDisable() => shopManager.OnPurchaseExpansion -= OnPurchaseStoreExpansion;

    private void OpenWall(int index)
    {
        foreach (var (wallIndex, wall) in expansionWalls)
        {
            if (wallIndex == index && wall.ActiveSelf)
            {
                var area = WallArea(wall);
                wall.SetActive(false);
                Engine.Navigation.Scan(area);
                Engine.Messages.Publish(new WalkableAreaChanged(area));
            }
        }
    }

    private static Bounds WallArea(GameObject wall)
    {
        Bounds? covered = null;
        foreach (var collider in wall.GetComponentsInChildren<Collider>())
        {
            covered = covered?.Encapsulate(collider.Bounds) ?? collider.Bounds;
        }

        return covered ?? new Bounds(wall.Transform.Position, wall.Transform.Position);
    }
}
