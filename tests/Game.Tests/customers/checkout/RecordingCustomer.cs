/*
 * Implements ICheckoutCustomer with storage alone: payments are listed in call order and item
 * placements are counted, while Bag keeps only the latest one given, which may be null, and the
 * cashier flag stays true once set.
 */
using Shopfront.Platform;

namespace Shopfront.Tests.Customers.Checkout;

/// <summary>A customer at the counter that only writes down what the counter tells it.</summary>
public sealed class RecordingCustomer : ICheckoutCustomer
{
    public List<(PaidAmount Amount, bool DontCollect)> Payments { get; } = [];

    public GameObject? Bag { get; private set; }

    public int ItemsPlaced { get; private set; }

    public bool CheckedOutByCashier { get; private set; }

    public Interactable? HeldOutPayment { get; set; }

    public void PlaceBoughtItems() => ItemsPlaced++;

    public void CheckPayment(PaidAmount paidAmount, bool DontCollect) => Payments.Add((paidAmount, DontCollect));

    public void SetupShoppingBag(GameObject? bag, Transform bagPoint) => Bag = bag;

    public void OnCheckedOutByCashier() => CheckedOutByCashier = true;
}
