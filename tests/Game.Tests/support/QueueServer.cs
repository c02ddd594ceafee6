namespace Shopfront.Tests.Support;

/// <summary>
/// Serves the customer at the head of the counter's queue through the counter's own hooks, the
/// ones the till calls: every product on the belt is scanned, the held-out payment is tapped, the
/// bag is handed over and the customer is told it paid the exact amount. Test support only: in the
/// game the player (or a hired cashier) does this.
/// </summary>
internal static class QueueServer
{
    /// <summary>Serves the head of the queue if it is ready; true when a customer was served.</summary>
    public static bool ServeHead(this TestWorld world)
    {
        var counter = world.Get<CheckoutCounter>();
        if (counter.TargetCustomer is not Customer customer || !counter.IsServing)
        {
            return false;
        }

        foreach (var item in counter.conveyorBeltsManager.AllItems().ToList())
        {
            counter.conveyorBeltsManager.RemoveItem(item);
            item.GetComponent<Product>()!.RemoveFromOwnersList(counter.GetCheckoutPosition());
        }

        if (customer.CustomerState != CustomerState.Pay || customer.paymentMethods[(int)customer.PaymentMethod] is not { IsConsumed: false, GameObject.ActiveSelf: true } payment)
        {
            return false;
        }

        payment.ProcessPayment(counter.CardSwipePoint);
        counter.AssignShoppingBagToCustomer();
        customer.CheckPayment(PaidAmount.Exact, dontCollect: false);
        return true;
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
