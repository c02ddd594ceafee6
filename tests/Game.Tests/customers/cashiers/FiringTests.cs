/*
 * Fires a hired cashier in the middle of a customer, once with the items all scanned and once with
 * some left, and checks who ends up with that customer. Goods are laid on the belt, the cashier
 * works for a set time, and the firing then goes through the info display's button as a player's
 * would. A stub customer records whether the cashier checked it out.
 */
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

public sealed class FiringTests
{
    [Theory]
    [InlineData(2, 2.4f, true)]
    [InlineData(4, 1.8f, false)]
    public void FiredMidCustomerTheCashierFinishesAScannedCustomerAndLeavesTheRestToThePlayer(int items, float servingSeconds, bool allScanned)
    {
        using var world = CashierHiringTests.Hired(out var cashier);
        var counter = world.Get<CheckoutCounter>();
        var cashiers = world.Cashiers();
        var shopper = new Shopper();
        counter.ServeCustomer(shopper);
        foreach (var kind in Enumerable.Repeat(ItemType.PotatoChip, items))
        {
            var product = world.Unit(kind).GetComponent<Product>()!;
            product.Transform.Position = counter.Transform.Position + new System.Numerics.Vector3(-1f, 1f, -0.6f);
            counter.AddProductToConveyorBelt(product);
        }

        Assert.True(world.AdvanceUntil(2f, () => counter.IsServing));
        Assert.IsType<WorkState>(cashier.StateMachine.CurrentState);
        world.Advance(servingSeconds);
        // Confirms that the timing produced the intended case: 2 items are done within 2.4 s, 4
        // are not within 1.8 s.
        Assert.Equal(allScanned, counter.DealCustomerBeforeLeaving);

        cashier.Interact(true, world.Get<Interaction>());
        Assert.True(cashiers.infoDisplay.FireGroup.ActiveSelf);
        cashiers.infoDisplay.FireButton.Click();

        Assert.False(CheckoutCounter.IsCashierHired);
        Assert.False(counter.IsCashierAtCounter);
        Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
        Assert.True(CashiersManager.ShiftEndTime.IsNone);
        Assert.IsType<ReactionState>(cashier.StateMachine.CurrentState);
        Assert.Equal(allScanned, shopper.CheckedOut);
        // No time has passed since the click, so a finished customer's sale is still waiting for
        // its credit.
        Assert.Equal(allScanned ? 1 : 0, counter.PendingCredits.Count);
        Assert.True(counter.IsAvailable);
        if (!allScanned)
        {
            // The unfinished customer keeps its place with goods left on the belts, so the player
            // can carry on scanning.
            Assert.Same(shopper, counter.TargetCustomer);
            Assert.True(counter.conveyorBeltsManager.TotalItemCount > 0);
        }

        Assert.True(world.AdvanceUntil(30f, () => !cashiers.AllSpawnedCashiers.Contains(cashier)), "the fired cashier walked off");
        // The arrow marks a waiting candidate, so two of them mean that replacements have come.
        Assert.Equal(2, cashiers.AllSpawnedCashiers.Count(static c => c.arrow.ActiveSelf));
    }

    /// <summary>
    /// Ignores bags and payments, so the outcome rests on the counter and the cashier alone.
    /// </summary>
    private sealed class Shopper : ICheckoutCustomer
    {
        public bool CheckedOut { get; private set; }

        public Interactable? HeldOutPayment => null;

        public void PlaceBoughtItems()
        {
        }

        public void CheckPayment(PaidAmount paidAmount, bool DontCollect)
        {
        }

        public void SetupShoppingBag(GameObject? bag, Transform bagPoint)
        {
        }

        public void OnCheckedOutByCashier() => CheckedOut = true;
    }
}
