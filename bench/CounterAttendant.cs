using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// Serves the head of the counter's queue through the till's own steps, as the player does at the
/// counter: scans what is on the belt, takes the held-out payment and gives the right change or
/// types the bill. It keeps a benchmark's shoppers coming and going; in the game the player serves.
/// </summary>
internal sealed class CounterAttendant : Behaviour
{
    public CheckoutCounter counter = null!;

    protected internal override void Update()
    {
        if (counter.TargetCustomer is not Customer customer || !counter.IsServing)
        {
            return;
        }

        foreach (var item in counter.conveyorBeltsManager.AllItems().ToList())
        {
            if (item.GetComponent<Product>() is { } product)
            {
                counter.ScanItem(product);
                product.RemoveFromOwnersList(counter.GetCheckoutPosition());
            }
        }

        if (customer.CustomerState == CustomerState.Pay && customer.paymentMethods[(int)customer.PaymentMethod] is { IsConsumed: false, GameObject.ActiveSelf: true } payment)
        {
            payment.ProcessPayment(counter.CardSwipePoint);
            if (customer.PaymentMethod == PaymentMethod.Cash)
            {
                counter.OnTryMakePaymentWithCash(counter.ExpectedChange);
            }
            else
            {
                counter.OnTryMakePaymentWithCreditCard(counter.TotalPrice);
            }
        }
    }
}
