/*
 * Drives a whole store through its day and checks the clock, the open and closed sign, the night
 * steps and what the save brings back. Tests open the store through the sign shortcut, push
 * simulated time forward, then read the manager and the HUD text. While the clock runs, 30
 * simulated seconds make one store hour, so 09:00 to 21:00 takes 360 seconds. Tests that restart
 * or crash put the returned world into the shared field, and later lookups read from that new
 * world.
 */
using Halden.Core;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class StoreDayTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart tests replace it and Dispose must then release the current
    /// world. xUnit creates a new instance of the class per test case, so no case sees another's
    /// store.
    /// </summary>
    private TestWorld world = new();

    /// <summary>
    /// Looked up on each use, so it follows the field after a restart; a manager kept in a local
    /// would still belong to the old world.
    /// </summary>
    private StoreManager Store => world.Get<StoreManager>();

    private UIManager Hud => world.Get<UIManager>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The rows cover both twelves, where the hour is shown as 12 instead of 0, and the cutting of
    /// minutes: 59.9 must read 59, not round up to 60.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "12:00 AM")]
    [InlineData(9, 0, "09:00 AM")]
    [InlineData(11, 59.9f, "11:59 AM")]
    [InlineData(12, 0, "12:00 PM")]
    [InlineData(13, 5, "01:05 PM")]
    [InlineData(21, 0, "09:00 PM")]
    public void TheClockReadsInTwelveHourForm(float hours, float minutes, string expected) =>
        Assert.Equal(expected, StoreManager.GetFormattedTime(hours, minutes));

    [Fact]
    public void AFirstRunStartsOnDayOneClosedWithTheClockStopped()
    {
        Assert.Equal(1, StoreManager.CurrentDay);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        Assert.Equal("09:00 AM", Hud.clock_!.Text);

        // Ten seconds would move a running clock by 20 minutes, so an unchanged 09:00 shows it is
        // stopped.
        world.Advance(10f);

        Assert.Equal("09:00 AM", Hud.clock_!.Text);
        Assert.False(Store.storeOpenBtn!.Button.ActiveSelf);
        // The sign boards are indexed by the numeric value of StoreState, so reordering that enum
        // or the array breaks the match.
        Assert.True(Store.storeSignBoards[(int)StoreState.Closed]!.ActiveSelf);
        Assert.False(Store.storeSignBoards[(int)StoreState.Open]!.ActiveSelf);
    }

    //  open 09:00 ─ 90 s ─▶ 11:59/12:00 ─ … ─ 360 s ─▶ 21:00 closed, clock stopped
    [Fact]
    public void AnOpenDayRunsSixMinutesAndClosesItselfAtNine()
    {
        // Counts the event instead of setting a flag, so a second closing during the later 30
        // seconds would be noticed.
        var closings = 0;
        Store.OnStoreCloseAtDayEnd += () => closings++;
        OpenStore();

        // 89.9 s is 179.8 store minutes, just short of noon; the next 0.2 s carries the clock past
        // 12:00.
        world.Advance(89.9f);
        Assert.Equal("11:59 AM", Hud.clock_!.Text);
        world.Advance(0.2f);
        Assert.Equal("12:00 PM", Hud.clock_!.Text);

        // The total is now 359 s, about two store minutes before nine, so the store must still be
        // open. The next 1.5 s passes the 360 s mark.
        world.FastForward(268.9f);
        Assert.Equal(StoreState.Open, Store.storeStatus);
        world.Advance(1.5f);

        Assert.Equal("09:00 PM", Hud.clock_!.Text);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        Assert.Equal(TimeOfDayGame.night, Store.timeOfDay);
        Assert.Equal(1, closings);
        Assert.False(Store.isTimerActivated);
        world.Advance(30f);
        Assert.Equal("09:00 PM", Hud.clock_!.Text);
        Assert.Equal(1, closings);
    }

    /// <summary>
    /// Closing by hand does not stop a clock that is already running, but a save made while closed
    /// comes back with the same time and a clock that stands still.
    /// </summary>
    [Fact]
    public void ClosingAtMiddayKeepsTheClockRunningAndARestartLeavesItStopped()
    {
        OpenStore();
        world.Advance(100f);
        Store.ToggleStoreStatus();
        var closedAt = Hud.clock_!.Text;
        world.Advance(10f);
        Assert.NotEqual(closedAt, Hud.clock_!.Text);
        // Read after the extra ten seconds, because the restart must restore the latest time and
        // not the time of closing.
        var beforeQuit = Hud.clock_!.Text;

        world = world.Restart();

        Assert.Equal(beforeQuit, Hud.clock_!.Text);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        world.Advance(10f);
        Assert.Equal(beforeQuit, Hud.clock_!.Text);
    }

    /// <summary>
    /// 30 s brings the clock from 09:00 to 10:00, and 15 s after the restart adds 30 minutes.
    /// Nothing taps the sign again, so the saved open state alone must start the clock.
    /// </summary>
    [Fact]
    public void AStoreSavedOpenReopensWithItsClockRunning()
    {
        OpenStore();
        world.Advance(30f);

        world = world.Restart();

        Assert.Equal(StoreState.Open, Store.storeStatus);
        Assert.Equal("10:00 AM", Hud.clock_!.Text);
        world.Advance(15f);
        Assert.Equal("10:30 AM", Hud.clock_!.Text);
    }

    [Fact]
    public void ASaveTakenAtNightBootsAtNightWithTheEndDayButton()
    {
        OpenStore();
        world.FastForward(362f);

        world = world.Restart();

        Assert.Equal(TimeOfDayGame.night, Store.timeOfDay);
        Assert.True(Hud.EndDayBtn!.ActiveSelf);
        // At night the toggle must have no effect: the store is already closed, and a working
        // toggle would open it here.
        Store.ToggleStoreStatus();
        Assert.Equal(StoreState.Closed, Store.storeStatus);
    }

    [Fact]
    public void AtNightTheEndDayButtonWaitsForTheLastCustomer()
    {
        var customers = world.Get<CustomerManager>();
        var objectives = world.Get<ObjectivesAssistant>();
        var shopper = world.Get<ObjectPooler>().GetNextAvailableObject(CustomerManager.customerInitial + CustomerType.Woman)!.GetComponent<Customer>()!;
        shopper.GameObject.SetActive(true);
        // Registers the shopper by hand before the day starts, so one active customer is left at
        // closing time and holds back the end-day button.
        customers.UpdateActiveCustomers(shopper, true);
        OpenStore();
        world.FastForward(362f);

        Assert.Contains(UrgentInstruction.ClearCustomersQueue, objectives.UrgentInstructions);
        Assert.False(Hud.EndDayBtn.ActiveSelf);

        // Removing the last active customer must swap the instruction and show the button at once,
        // since no time is advanced before the checks.
        customers.UpdateActiveCustomers(shopper, false);

        Assert.DoesNotContain(UrgentInstruction.ClearCustomersQueue, objectives.UrgentInstructions);
        Assert.Contains(UrgentInstruction.StartNewDay, objectives.UrgentInstructions);
        Assert.True(Hud.EndDayBtn!.ActiveSelf);
        Assert.True(Store.EndDayTutorialHand!.ActiveSelf);
        Assert.Equal(1, world.Engine.Prefs.GetInt("EndDayTutorial"));
    }

    [Fact]
    public void EndingTheDayAndClosingTheSummaryStartsTheNextMorning()
    {
        var nextDays = 0;
        Store.OnStartNextDay += () => nextDays++;
        PlayOneDay();

        Assert.Equal(2, StoreManager.CurrentDay);
        Assert.Equal(1, nextDays);
        Assert.Equal("09:00 AM", Hud.clock_!.Text);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        Assert.False(Hud.EndDayBtn!.ActiveSelf);
        // ActiveInHierarchy is also false when a parent is inactive, so this passes whether the
        // hand itself or something above it was switched off.
        Assert.False(Store.EndDayTutorialHand!.ActiveInHierarchy);
        // The new day waits for the player to open the store; a running clock would have gained 40
        // minutes here.
        world.Advance(20f);
        Assert.Equal("09:00 AM", Hud.clock_!.Text);
        Assert.Equal(2, world.Engine.Prefs.GetInt("DayCount"));
    }

    [Fact]
    public void TheOpenStoreButtonWaitsForDayTwoAndItsFirstShowGrowsOnce()
    {
        Assert.False(Store.storeOpenBtn!.Button.ActiveSelf);
        PlayOneDay();

        var button = Store.storeOpenBtn!.Button;
        Assert.True(button.ActiveSelf);
        Assert.Equal(1, world.Engine.Prefs.GetInt("OpenStoreBtn"));
        // Closing the summary already advanced 0.1 s, so the scale is sampled about 0.65 s after
        // the click, while the button is enlarged. After another 1.5 s it must be back to 1.
        world.Advance(0.55f);
        Assert.True(button.Transform.LocalScale.X > 1.5f);
        world.Advance(1.5f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);

        PlayOneDay();
        Assert.True(button.ActiveSelf);
        Assert.Equal(Store.storeOpenBtn.Dock, button.Transform.Parent);
        // On the second showing the button sits in its dock, and at nearly the same moment as
        // before its scale must stay under 1.5.
        world.Advance(0.5f);
        Assert.True(button.Transform.LocalScale.X < 1.5f);
    }

    [Fact]
    public void TheEndDayHandShowsOnTheFirstThreeDaysOnly()
    {
        for (var day = 1; day <= 3; day++)
        {
            PlayOneDay(closeSummary: false);
            Assert.True(Store.EndDayTutorialHand!.ActiveSelf, $"day {day}");
            // Switched off by hand, so an active hand on the next day proves it was shown again
            // and not left over.
            Store.EndDayTutorialHand!.SetActive(false);
            CloseSummary();
        }

        PlayOneDay(closeSummary: false);
        Assert.False(Store.EndDayTutorialHand!.ActiveSelf);
    }

    [Fact]
    public void TheSkyBlendsFromSixToEightAndTheAmbienceMutesAfterFive()
    {
        var sky = world.Engine.Rendering.Sky;
        OpenStore();
        // 241 s after opening is about 17:02, before the blend begins and with the ambience still
        // on. Another 30 s gives 18:02, when it must be muted.
        world.Advance(8 * 30f + 1f);
        Assert.Equal(0f, sky.GetFloat("_Blend"));
        Assert.False(Store.isAmbianceMuted);

        world.Advance(30f);
        Assert.True(Store.isAmbianceMuted);

        // 301 s is about 19:02. Blending linearly over the two hours from 18:00 gives 1.03 / 2,
        // about 0.52, which lies in the accepted range. The last step reaches about 20:04, where
        // the blend stays at 1.
        world.Advance(30f);
        Assert.InRange(sky.GetFloat("_Blend"), 0.49f, 0.53f);

        world.Advance(31f);
        Assert.Equal(1f, sky.GetFloat("_Blend"));
    }

    [Fact]
    public void UnknownDeliveriesAreSkippedAndKnownOnesReachTheCrates()
    {
        var orders = world.Get<OrderManager>();
        using var log = new LogCapture();

        orders.DeliverProduct("Croissant", 2);
        // The unknown name sits between two valid orders, so the test also shows that it does not
        // stop the delivery after it. It leaves a warning and no crate.
        orders.DeliverProduct("NotAProduct", 1);
        orders.DeliverFurniture("SimpleSingle", 1);

        Assert.Equal(["Croissant", "Croissant", "SimpleSingle"], world.Get<CratesManager>().crates.Select(c => c.InfoString()));
        Assert.IsType<RacksCrate>(world.Get<CratesManager>().crates[^1]);
        Assert.True(log.Contains(LogLevel.Warning, "NotAProduct"));
    }

    [Fact]
    public void TheStorageLicenseListsStorageRacksAndHandsOutOneFreeRackOnce()
    {
        var orders = world.Get<OrderManager>();
        var shop = world.Get<ShopManager>();
        var racks = world.Get<RackManager>();
        Assert.DoesNotContain("Storage", orders.OrderableFurniture);

        // Level and energy are set up first so that the first purchase can succeed. The second
        // call must not bring another rack, which the Single check below would catch.
        ShopManager.StoreLevel = ShopManager.storageUnlockLevel;
        world.Get<Halden.Essentials.Currency.CurrencyManager>().AddCurrencyAmount(Halden.Essentials.Currency.CurrencyType.energy, 100f);
        shop.TryBuyStorageLicense();
        shop.TryBuyStorageLicense();

        Assert.Contains("Storage", orders.OrderableFurniture);
        Assert.Single(racks.spawnedRacks, r => r.m_RackType == RackType.Storage);
        Assert.True(racks.IsFreeStorageRackDelivered);
    }

    [Fact]
    public void ALicensePurchaseListsItsProducts()
    {
        var orders = world.Get<OrderManager>();
        var catalog = world.Get<ProductsManager>().storeItemsInfo!;
        // Picks a product whose license is still locked instead of naming one, so the test does
        // not depend on a fixed catalogue entry.
        var locked = catalog.products.First(p => p.licenseNumber > 0 && !ShopManager.IsLicenseUnlocked(p.licenseNumber));
        Assert.DoesNotContain(locked.productType.ToString(), orders.OrderableProducts);

        world.Get<ShopManager>().allStoreManageBtns.Single(item => item.type == StoreManagementType.license && item.index_ == locked.licenseNumber).ClaimAsReward();

        Assert.Contains(locked.productType.ToString(), orders.OrderableProducts);
    }

    [Fact]
    public void AKillJustAfterTheSummaryClosesKeepsTheNewDayWithItsClockAndTax()
    {
        var popups = world.Get<PopupsManager>();
        var cash = world.Get<Halden.Essentials.Currency.CurrencyManager>();
        PlayOneDay(closeSummary: false);
        popups.AddIncome(100f);
        // Read after the income is added, so the difference checked later is only the 5 taken when
        // the day is closed.
        var before = cash.GetCurrencyAmount(Halden.Essentials.Currency.CurrencyType.cash);

        Assert.True(world.Engine.Ui.Click("NextDayButton"));
        // One frame is all the game gets between the click and the crash, so the new day, the
        // clock and the charge must be on disk by then.
        world.Advance(TestWorld.Frame);
        world = world.CrashAndRestart();

        Assert.Equal(2, StoreManager.CurrentDay);
        Assert.Equal("09:00 AM", Hud.clock_!.Text);
        Assert.Equal(StoreState.Closed, Store.storeStatus);
        // The currency manager is fetched again because the local one belongs to the world that
        // crashed.
        Assert.Equal(before - 5f, world.Get<Halden.Essentials.Currency.CurrencyManager>().GetCurrencyAmount(Halden.Essentials.Currency.CurrencyType.cash), 3);
        Assert.Equal(0f, PopupsManager.TotalIncomeToday);
    }

    /// <summary>
    /// Compares the full list in sequence, so a step that is added, dropped, renamed or moved fails
    /// the test and this list must change with it.
    /// </summary>
    [Fact]
    public void BootStepsRunInTheirFixedOrder() =>
        Assert.Equal(
            ["crates", "racks", "goods", "machines", "rack repair", "dine-in", "delivery hooks", "orders", "objectives", "store", "baskets", "customers", "cashiers", "goods audit", "empty shelves", "open-store notice", "gift crate", "requested deliveries"],
            Store.BootSteps);

    [Fact]
    public void AfterACrashTheClockComesBackAtTheMinuteItShowed()
    {
        OpenStore();
        // 95.25 s is 190.5 store minutes, which puts the clock at 12:10 PM.
        world.Advance(95.25f);
        var shown = Hud.clock_!.Text;

        world = world.CrashAndRestart();

        Assert.Equal("12:10 PM", shown);
        Assert.Equal(shown, Hud.clock_!.Text);
        Assert.Equal(StoreState.Open, Store.storeStatus);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("99")]
    [InlineData("-4")]
    public void ADamagedClockFallsBackToTheMorning(string damaged)
    {
        world.Engine.Prefs.SetString("ClockHours", damaged);
        world.Engine.Prefs.SetFloat("ClockTimer", float.NaN);
        // The numeric rows are stored again as floats to test values outside a day's hours, while
        // \"abc\" stays as text. The minutes are NaN in all three rows.
        if (float.TryParse(damaged, System.Globalization.CultureInfo.InvariantCulture, out var hours))
        {
            world.Engine.Prefs.SetFloat("ClockHours", hours);
        }

        // Written out before the crash, since otherwise the damaged values might not be there for
        // the next boot to read.
        world.Engine.Prefs.Save();
        world = world.CrashAndRestart();

        Assert.Equal("09:00 AM", Hud.clock_!.Text);
    }

    /// <summary>
    /// Goes through the player's shortcut and needs one frame for the tap to be handled. The final
    /// check makes a failed opening show up here and not later as a wrong time.
    /// </summary>
    private void OpenStore()
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.Advance(TestWorld.Frame);
        Assert.Equal(StoreState.Open, Store.storeStatus);
    }

    /// <summary>
    /// Expects a closed store in the morning, because the tap toggles the sign. 362 s leaves 2 s
    /// beyond the 360 s day, and both clicks must hit a button. With closeSummary false the caller
    /// has to close the summary before playing another day.
    /// </summary>
    private void PlayOneDay(bool closeSummary = true)
    {
        world.Engine.Input.Tap(StoreSignShortcut.Action);
        world.FastForward(362f);
        Assert.True(Hud.EndDayBtn!.ActiveSelf);
        Assert.True(world.Engine.Ui.Click("EndDayButton"));
        world.Advance(0.1f);
        if (closeSummary)
        {
            CloseSummary();
        }
    }

    private void CloseSummary()
    {
        Assert.True(world.Engine.Ui.Click("NextDayButton"));
        world.Advance(0.1f);
    }
}
