namespace Shopfront.Tests.Support;

/// <summary>
/// Serves the customer at the head of the counter's queue through the till's own steps, as the
/// player does at the counter: every product on the belt is scanned, the held-out payment is
/// tapped, and the right change is put on the register's tray or the bill typed on the card machine.
/// </summary>
internal static class QueueServer
{
    /// <summary>Scans everything on the belt for the customer being served; that customer, or null.</summary>
    public static Customer? ScanHead(this TestWorld world)
    {
        var counter = world.Get<CheckoutCounter>();
        if (counter.TargetCustomer is not Customer customer || !counter.IsServing)
        {
            return null;
        }

        foreach (var item in counter.conveyorBeltsManager.AllItems().ToList())
        {
            var product = item.GetComponent<Product>()!;
            counter.ScanItem(product);
            product.RemoveFromOwnersList(counter.GetCheckoutPosition());
        }

        return customer;
    }

    /// <summary>Serves the head of the queue if it is ready; true when a customer was served.</summary>
    public static bool ServeHead(this TestWorld world)
    {
        var counter = world.Get<CheckoutCounter>();
        if (world.ScanHead() is not { } customer)
        {
            return false;
        }

        if (customer.CustomerState != CustomerState.Pay || customer.paymentMethods[(int)customer.PaymentMethod] is not { IsConsumed: false, GameObject.ActiveSelf: true } payment)
        {
            return false;
        }

        payment.ProcessPayment(counter.CardSwipePoint);
        return customer.PaymentMethod == PaymentMethod.Cash
            ? counter.OnTryMakePaymentWithCash(counter.ExpectedChange)
            : counter.OnTryMakePaymentWithCreditCard(counter.TotalPrice);
    }

    /// <summary>Runs the game, serving the queue as customers reach its head, until the condition holds or time runs out.</summary>
    public static bool AdvanceServing(this TestWorld world, float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds; t += 0.25f)
        {
            world.ServeHead();
            if (until())
            {
                return true;
            }

            world.Advance(0.25f);
        }

        return until();
    }
}
