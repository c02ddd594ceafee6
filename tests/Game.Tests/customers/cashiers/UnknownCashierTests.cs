/*
 * Boots a save whose cashier matches no profile and whose shift ends at 9:05 on day 1, then plays
 * on into the next day. It checks first that loading clears the hire, the name and the shift, then
 * that no salary is booked and no important toast appears by night, and last that two candidates
 * come.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

public sealed class UnknownCashierTests
{
    // The saved cashier is no longer among the candidates (renamed in an update, or a damaged save):
    // nobody works the counter, so nobody is paid for the shift, and candidates come the next day.
    [Fact]
    public void ASavedCashierWhoMatchesNoProfileIsNotRenewedAndCandidatesComeTheNextDay()
    {
        using var world = new TestWorld(StaffFixture.CashierLevel(more:
        [
            ("IsCashierLicensePurchased", 1),
            ("DayCount", 1),
            (CashierKeys.SavedCashierName, "Nobody Known"),
            (CashierKeys.SavedCashierSalary, 125),
            (CashierKeys.ShiftEndDay, 1),
            (CashierKeys.ShiftEndHour, 9),
            (CashierKeys.ShiftEndMinute, 5),
        ]));
        var cashiers = world.Cashiers();
        var costs = new List<CostBooked>();
        var toasts = new List<ImportantToastRequested>();
        // Both subscriptions precede the first advance, so a salary booked in the opening frames
        // would be caught too.
        using var costListening = world.Engine.Messages.Subscribe<CostBooked>(costs.Add);
        using var toastListening = world.Engine.Messages.Subscribe<ImportantToastRequested>(toasts.Add);
        world.Advance(1f);

        Assert.Empty(cashiers.AllSpawnedCashiers);
        Assert.False(CheckoutCounter.IsCashierHired);
        Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
        Assert.True(CashiersManager.ShiftEndTime.IsNone);

        world.OpenStore();
        var store = world.Get<StoreManager>();
        // Night lies well past the saved 9:05 shift end, so a renewal at that moment would have
        // shown by now.
        Assert.True(world.AdvanceUntil(900f, () => store.timeOfDay == TimeOfDayGame.night));
        Assert.Empty(toasts);
        // 125 is the saved salary; other costs of the day may still be booked.
        Assert.DoesNotContain(costs, c => c.Amount == 125f);

        world.Advance(1f);
        Assert.True(world.Engine.Ui.Click("EndDayButton"), "the day can end");
        world.Advance(0.1f);
        Assert.True(world.Engine.Ui.Click("NextDayButton"), "the next day starts");
        Assert.True(world.AdvanceUntil(30f, () => cashiers.AllSpawnedCashiers.Count(c => c.arrow.ActiveSelf) == 2), "candidates wait");
    }
}
