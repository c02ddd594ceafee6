/*
 * Follows cashiers from waiting candidate through hiring or rejection to the end of the shift, in
 * a simulated store. Several tests start from Hired, which makes a real hire through the panel and
 * returns once the cashier is at the counter; EndShiftSoon then brings the stored end within
 * reach. The shift lives in saved preferences, so checks compare the cashier object with the saved
 * name, salary and end time, also across restarts.
 */
using Halden.Essentials.Currency;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

public sealed class CashierHiringTests
{
    /// <summary>
    /// The first row meets the demand with enough of both currencies. The second has no energy but
    /// offers 25 over the demand, and still succeeds. Rows three and four repeat the first with
    /// only energy or only cash too low, and the last offers 25 under the demand without energy.
    /// </summary>
    [Theory]
    [InlineData(1000, 50, 0, true)]
    [InlineData(1000, 0, 25, true)]
    [InlineData(1000, 4, 0, false)]
    [InlineData(99, 50, 0, false)]
    [InlineData(120, 0, -25, false)]
    public void HiringTakesTheSalaryAndTheEnergyTogetherOrNothing(int cash, int energy, int offerOverDemand, bool hired)
    {
        // The level gets 50 energy more than the row names, yet the closing check expects the
        // row's own amount: the third row starts from 54 and must end at 4. The extra 50 has to be
        // used up before the hire is tried.
        using var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(cash, energy + 50), iceCreamCart: false);
        var money = world.Get<CurrencyManager>();
        var cashiers = world.Cashiers();
        var candidate = world.WaitingCandidate();
        candidate.Interact(true, world.Get<Interaction>());
        Assert.True(cashiers.IsPanelOpen);
        var slider = cashiers.infoDisplay.SalarySlider;
        // The slider must start at the candidate's demand, so the row's offset is counted from
        // there.
        Assert.Equal(candidate.Profile.Salary, slider.Value);
        slider.Value = candidate.Profile.Salary + offerOverDemand;
        // Read after the slider moves, so it belongs to the final offer, and before the click, so
        // the expected balance does not depend on the state after hiring.
        var energyCost = cashiers.GetEnergyCost();
        Assert.Equal(energyCost.ToString(System.Globalization.CultureInfo.InvariantCulture), cashiers.infoDisplay.EnergyRequired.Text);

        cashiers.infoDisplay.HireButton.Click();

        Assert.Equal(hired, candidate.IsHired);
        Assert.Equal(hired, CheckoutCounter.IsCashierHired);
        var salary = candidate.Profile.Salary + offerOverDemand;
        // A refused hire must leave both balances untouched; taking one currency and then failing
        // on the other would show up in this pair of checks.
        Assert.Equal(hired ? cash - salary : cash, money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(hired ? energy - energyCost : energy, money.GetCurrencyAmount(CurrencyType.energy), 3);
        Assert.Equal(hired ? candidate.Profile.Name : string.Empty, CashiersManager.SavedCashierName);
        Assert.Equal(hired ? salary : 0, CashiersManager.SavedCashierSalary);
        Assert.Equal(hired, !CashiersManager.ShiftEndTime.IsNone);
        // The panel closes on success only; after a refusal it stays open.
        Assert.Equal(!hired, cashiers.IsPanelOpen);
    }

    [Fact]
    public void TheHiredCashierWalksToTheCounterTheOtherCandidateLeavesAndThePlayerMayNoLongerTakeTheCounter()
    {
        using var world = Hired(out var cashier);
        var counter = world.Get<CheckoutCounter>();

        Assert.True(counter.IsCashierAtCounter);
        Assert.False(counter.IsAvailable);
        // The hired cashier stays in the spawned list, so a count of one means the other candidate
        // is gone.
        Assert.True(world.AdvanceUntil(30f, () => world.Cashiers().AllSpawnedCashiers.Count == 1), "the other candidate left");
        Assert.Same(cashier, world.Cashiers().HiredCashier);
        Assert.True(System.Numerics.Vector3.Distance(counter.CashierStandingPoint.Position, cashier.Transform.Position) < 0.5f);
    }

    [Fact]
    public void ARejectedCandidateWalksOffAndIsRemovedWhileTheOtherStillWaits()
    {
        using var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false);
        var cashiers = world.Cashiers();
        var candidate = world.WaitingCandidate();
        candidate.Interact(true, world.Get<Interaction>());

        cashiers.infoDisplay.RejectButton.Click();

        Assert.False(cashiers.IsPanelOpen);
        Assert.True(world.AdvanceUntil(30f, () => !cashiers.AllSpawnedCashiers.Contains(candidate)));
        // The arrow marks a candidate who is still waiting, so exactly one must remain after the
        // rejection.
        Assert.Single(cashiers.AllSpawnedCashiers, c => c.arrow.ActiveSelf);
        Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHiredCashierIsBackAtTheCounterWithTheSameShiftAfterAQuitOrACrash(bool crash)
    {
        // Held without a using, because the restart replaces this world; only the new one is
        // disposed by the block below.
        var world = Hired(out var cashier);
        // Name and end time are copied now, as the cashier object belongs to the world that is
        // about to go away.
        var name = cashier.Profile.Name;
        var end = CashiersManager.ShiftEndTime;

        world = crash ? world.CrashAndRestart() : world.Restart();
        using (world)
        {
            // Half a second is far less than the 30 seconds Hired allows for the walk, so the
            // restored cashier must be at the counter almost at once.
            world.Advance(0.5f);
            var back = world.Cashiers().HiredCashier;
            Assert.NotNull(back);
            Assert.Equal(name, back!.Profile.Name);
            Assert.Equal(end, CashiersManager.ShiftEndTime);
            Assert.True(world.Get<CheckoutCounter>().IsCashierAtCounter);
            Assert.True(CheckoutCounter.IsCashierHired);
            Assert.DoesNotContain(world.Cashiers().AllSpawnedCashiers, c => !c.IsHired);
        }
    }

    [Fact]
    public void AShiftStartedInTheAfternoonOutlastsTheNightAndAQuitAndEndsAtTheSameTimeNextDay()
    {
        var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false);
        var store = world.Get<StoreManager>();
        var candidate = world.WaitingCandidate();
        // With auto-rehire on, the end of the shift could renew the contract, and the departure
        // checked at the end would not come.
        world.Prefs.SetInt(CashierKeys.AutoRehireCashier, 0);
        world.OpenStore();
        // Hiring at 14:00 or later puts the end in the next afternoon, so the shift has to span
        // closing time, the night and the restart.
        Assert.True(world.AdvanceUntil(200f, () => store.clockHours >= 14f));
        candidate.Interact(true, world.Get<Interaction>());
        world.Cashiers().infoDisplay.HireButton.Click();
        var start = store.StoreTime();
        var end = CashiersManager.ShiftEndTime;
        // A shift lasts one store day to the minute: hired on day 1 at 14:05, it ends on day 2 at
        // 14:05.
        Assert.Equal(new ShiftTime(start.Day + 1, start.Hour, start.Minute), end);

        Assert.True(world.AdvanceUntil(400f, () => store.timeOfDay == TimeOfDayGame.night));
        world.Advance(1f);
        Assert.True(candidate.IsHired);
        world = world.Restart();
        using (world)
        {
            store = world.Get<StoreManager>();
            var cashier = world.Cashiers().HiredCashier;
            Assert.Equal(candidate.Profile.Name, cashier?.Profile.Name);
            world.Advance(1f);
            // The day is ended before the next one is started, with time advanced between the
            // clicks so the second button can appear.
            Assert.True(world.Engine.Ui.Click("EndDayButton"), "the day can end");
            world.Advance(0.1f);
            Assert.True(world.Engine.Ui.Click("NextDayButton"), "the next day starts");
            world.Advance(1f);
            Assert.Equal(start.Day + 1, StoreManager.CurrentDay);
            Assert.Same(cashier, world.Cashiers().HiredCashier);
            Assert.Equal(end, CashiersManager.ShiftEndTime);
            // Only the time from the start of the day counts as remaining. If the day started at
            // 8, an end at 14:05 would leave 6 hours and 5 minutes.
            Assert.Equal((end.Hour - ShiftTime.DayStartHour, end.Minute), end.Remaining(StoreManager.CurrentDay, ShiftTime.DayStartHour, 0));

            world.OpenStore();
            Assert.True(world.AdvanceUntil(300f, () => world.Cashiers().HiredCashier is null));
            var left = store.StoreTime();
            // Overwriting the minute reduces this check to day and hour; the minute is checked
            // separately and may run one past the end.
            Assert.Equal(end, left with { Minute = end.Minute });
            Assert.InRange(left.Minute, end.Minute, end.Minute + 1);
            Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
        }
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(10, false)]
    public void AtTheShiftsEndAutoRehireRenewsWhenCashAllowsAndOtherwiseTheCashierLeavesForNewCandidates(int cashAtEnd, bool renewed)
    {
        using var world = Hired(out var cashier);
        var money = world.Get<CurrencyManager>();
        // Kept in a local because the saved salary may be cleared once the shift ends.
        var salary = CashiersManager.SavedCashierSalary;
        var toasts = new List<ImportantToastRequested>();
        using var listening = world.Engine.Messages.Subscribe<ImportantToastRequested>(toasts.Add);
        // Adds the difference, which may be negative, to land exactly on the row's amount: from
        // 900 to 10 the change is -890.
        money.AddCurrencyAmount(CurrencyType.cash, cashAtEnd - money.GetCurrencyAmount(CurrencyType.cash));
        EndShiftSoon(world);
        world.OpenStore();

        // Either outcome sends a toast, so its arrival shows that the renewal was decided. The
        // shift needs about 150 s to run out, which leaves 50 s to spare.
        Assert.True(world.AdvanceUntil(200f, () => toasts.Count > 0));

        var toast = Assert.Single(toasts);
        Assert.Equal(renewed ? CashiersManager.RenewedColor : CashiersManager.RenewFailedColor, toast.Color);
        // Renewal charges the salary again; a failed one takes nothing.
        Assert.Equal(renewed ? cashAtEnd - salary : cashAtEnd, money.GetCurrencyAmount(CurrencyType.cash), 3);
        Assert.Equal(renewed, cashier.IsHired);
        Assert.Equal(renewed, CheckoutCounter.IsCashierHired);
        Assert.Equal(renewed ? cashier.Profile.Name : string.Empty, CashiersManager.SavedCashierName);
        Assert.Equal(renewed, !CashiersManager.ShiftEndTime.IsNone);
        if (!renewed)
        {
            Assert.True(world.AdvanceUntil(20f, () => world.Cashiers().AllSpawnedCashiers.Count(c => c.arrow.ActiveSelf) == 2), "new candidates wait");
        }
    }

    [Fact]
    public void WithAutoRehireOffTheShiftEndsAndTheToggleShowsOnTheCounter()
    {
        using var world = Hired(out var cashier);
        var cashiers = world.Cashiers();
        cashier.Interact(true, world.Get<Interaction>());
        Assert.True(cashiers.infoDisplay.FireGroup.ActiveSelf);
        // The click flips the setting, which is on until then, and the counter's display has to
        // follow it.
        cashiers.infoDisplay.AutoRehireToggle.Click();
        cashiers.infoDisplay.CloseButton.Click();
        Assert.False(CashiersManager.IsAutoRehireEnabled);
        Assert.False(world.Get<CheckoutCounter>().displayTimerBase.AutoRehire);
        EndShiftSoon(world);
        world.OpenStore();

        Assert.True(world.AdvanceUntil(200f, () => !cashier.IsHired));
        Assert.Equal(string.Empty, CashiersManager.SavedCashierName);
        // The contract ends first and the cashier walks out afterwards, hence a second wait for
        // removal.
        Assert.True(world.AdvanceUntil(30f, () => !world.Cashiers().AllSpawnedCashiers.Contains(cashier)));
    }

    [Fact]
    public void NoCandidatesComeAtNightButTheyComeWithTheNextDay()
    {
        using var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false);
        var cashiers = world.Cashiers();
        var store = world.Get<StoreManager>();
        // Called for its wait alone: candidates must be present before closing, or an empty list
        // at night would prove nothing.
        world.WaitingCandidate();
        world.OpenStore();
        Assert.True(world.AdvanceUntil(900f, () => store.timeOfDay == TimeOfDayGame.night));
        Assert.True(world.AdvanceUntil(40f, () => cashiers.AllSpawnedCashiers.Count == 0), "the candidates left at closing");

        // Asking for candidates directly shows that the manager itself refuses at night, whoever
        // makes the call.
        cashiers.SpawnAllCashiers();
        Assert.Empty(cashiers.AllSpawnedCashiers);
    }

    /// <summary>
    /// Hires at the demanded salary and waits for the walk to the counter, so callers begin with a
    /// shift in progress. The returned world belongs to the caller, who must dispose or restart it.
    /// </summary>
    internal static TestWorld Hired(out Cashier cashier, bool leadTutorial = false)
    {
        var world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false, leadTutorial: leadTutorial);
        cashier = world.WaitingCandidate();
        cashier.Interact(true, world.Get<Interaction>());
        world.Cashiers().infoDisplay.HireButton.Click();
        var counter = world.Get<CheckoutCounter>();
        Assert.True(world.AdvanceUntil(30f, () => counter.IsCashierAtCounter), "the cashier reached the counter");
        return world;
    }

    // The stored end moves to five store minutes from now: the clock gets there in 150 s once open.
    private static void EndShiftSoon(TestWorld world)
    {
        // All three parts come from one clock reading, so they describe the same moment: 9:10
        // gives an end at 9:15 that day.
        var now = world.Get<StoreManager>().StoreTime();
        world.Prefs.SetInt(CashierKeys.ShiftEndDay, now.Day);
        world.Prefs.SetInt(CashierKeys.ShiftEndHour, now.Hour);
        world.Prefs.SetInt(CashierKeys.ShiftEndMinute, now.Minute + 5);
    }
}
