using System.Collections;
using System.Globalization;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// The one-time rack repair, third in the boot order: racks standing where racks may no longer
/// stand, or whose saved place cannot be read, are removed and refunded at 120 % plus energy.
/// </summary>
public sealed class RacksAdjuster : Behaviour
{
    public const string AdjustmentDoneKey = RackKeys.AdjustmentDone;

    /// <summary>Version of the repair; a save that finished this version is left alone.</summary>
    public const int AdjustmentDoneValue = 2;

    /// <summary>Seconds the trigger volume watches for racks inside it.</summary>
    public const float CheckSeconds = 1f;

    /// <summary>The cash refund is the racks' price times this.</summary>
    public const float RefundFactor = 1.2f;

    public RackManager racksManager = null!;
    public CurrencyManager currencyManager = null!;
    public StoreItemsList storeItemsInfo = null!;
    public GameObject adjustmentPopup = null!;
    public Label cashText = null!;
    public Label energyText = null!;
    public int rackLayer;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool hasAdjusted { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public bool isAdjusting { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float adjustedCashAmount { get; private set; }
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public float adjustedEnergyAmount { get; private set; } = 20f;
    public readonly List<Rack> removingRacks = [];

    private readonly HashSet<Rack> savedRacks = [];

    /// <summary>Racks waiting to be removed with a refund.</summary>
    public IReadOnlyList<Rack> RacksToRemove => removingRacks;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Runs the repair unless this version already ran on this save.</summary>
    public void Initialize()
    {
        if (Prefs.GetInt(AdjustmentDoneKey, 0) == AdjustmentDoneValue)
        {
            OnAdjustmentDone();
            return;
        }

        IsInitialized = true;
        savedRacks.UnionWith(racksManager.spawnedRacks ?? []);
        StartRoutine(CheckRacks());
    }

    /// <summary>Queues a rack whose saved place cannot be read; a new run of the repair is requested.</summary>
    public void AddRackForRemoval(Rack removingRack)
    {
        Prefs.SetInt(AdjustmentDoneKey, 0);
        Queue(removingRack);
    }

    /// <summary>
    /// Refunds and removes the queued racks and shows the refund; then the repair is done. The
    /// racks come back at 120 % of their price, the units on them at their cost.
    /// </summary>
    public void AdjustPrice()
    {
        if (removingRacks.Count > 0)
        {
            var goodsValue = 0f;
            foreach (var rack in removingRacks)
            {
                adjustedCashAmount += storeItemsInfo.GetRackInfo(rack.m_RackType)?.rackOriginalPrice ?? 0f;
                goodsValue += CostOfUnitsOn(rack);
                racksManager.RemoveRack(rack, GoodsLoss.RemovedByRepair);
            }

            adjustedCashAmount = (adjustedCashAmount * RefundFactor) + goodsValue;
            currencyManager.AddCurrencyAmount(CurrencyType.cash, adjustedCashAmount, CashFlow.Refunds);
            currencyManager.AddCurrencyAmount(CurrencyType.energy, adjustedEnergyAmount);
            cashText.Text = adjustedCashAmount.ToString(CultureInfo.InvariantCulture);

            energyText.Text = adjustedEnergyAmount.ToString(CultureInfo.InvariantCulture);

            adjustmentPopup.SetActive(true);
            removingRacks.Clear();
        }

        savedRacks.Clear();
        OnAdjustmentDone();
    }

    /// <inheritdoc />
    protected internal override void OnTriggerEnter(Collider other)
    {
        // Only racks that came out of the save are judged; one brought in during the check is new.
        if (!isAdjusting || other.GameObject.Layer != rackLayer || other.GameObject.GetComponentInParent<Rack>() is not { } rack || !savedRacks.Contains(rack))
        {
            return;
        }

        Queue(rack);
    }

    private IEnumerator CheckRacks()
    {
        isAdjusting = true;
        yield return Wait.Seconds(CheckSeconds);
        isAdjusting = false;
        AdjustPrice();
    }

    // Units on the rack's display shelves and in the crates on its storage shelves, at cost.
    private float CostOfUnitsOn(Rack rack)
    {
        var cost = 0f;
        foreach (var shelf in rack.m_Shelves)
        {
            if (shelf is StorageShelf)
            {
                foreach (var crate in shelf.shelfItems.Select(static i => i?.GetComponent<ProductsCrate>()).OfType<ProductsCrate>())
                {
                    cost += CostOf(crate.crateType, crate.numberOfItems);
                }
            }
            else
            {
                cost += CostOf(shelf.shelfType, shelf.numberOfItems);
            }
        }

        return cost;
    }

    private float CostOf(ItemType kind, int units) =>
        units > 0 ? units * (storeItemsInfo.GetProductInfo(kind)?.productCostPrice ?? 0f) : 0f;

    private void Queue(Rack rack)
    {
        if (!removingRacks.Contains(rack))
        {
            removingRacks.Add(rack);
        }
    }

    // The grid is built before the racks come out of the save: with the racks loaded and repaired
    // it is scanned whole once, so customers walk round every rack that stands.
    private void OnAdjustmentDone()
    {
        Prefs.SetInt(AdjustmentDoneKey, AdjustmentDoneValue);
        hasAdjusted = true;
        Engine.Navigation.Scan();
        GameObject.SetActive(false);
    }
}
