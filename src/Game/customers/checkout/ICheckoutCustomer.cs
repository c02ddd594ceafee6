using Shopfront.Platform;

/// <summary>What the counter asks of the customer it serves.</summary>
public interface ICheckoutCustomer
{
    /// <summary>The customer at the head of the queue lays its products on the belts.</summary>
    void PlaceBoughtItems();

    /// <summary>How well the player did with the change or the card amount; <paramref name="DontCollect"/> when no change was due and none given.</summary>
    void CheckPayment(PaidAmount paidAmount, bool DontCollect);

    /// <summary>The customer takes its bag (none when no bag was waiting) from the counter at the bag point.</summary>
    void SetupShoppingBag(GameObject? bag, Transform bagPoint);

    /// <summary>The cash or card the customer holds out to the player, not yet taken; null while it holds out none.</summary>
    Interactable? HeldOutPayment { get; }

    /// <summary>A hired cashier finished the customer: it leaves with its bag without paying at the till.</summary>
    void OnCheckedOutByCashier();
}
