/*
 * Checks the popups for the day's summary, level-up rewards, refused payments and their video
 * offers, mostly by comparing cash and energy before and after. Tests bring a popup up through
 * EndDay, LevelUp or a deduction too large for the balance, click its buttons by name, and advance
 * game time past the video where a reward depends on one. The day totals and store level are
 * static on PopupsManager and ShopManager, while the popups are looked up in the current world.
 * Several tests make sure that a reward is paid once, whether it is asked for twice, declined or
 * cut off by quitting.
 */
using Halden.Essentials.Currency;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface;

public sealed class PopupsTests : IDisposable
{
    // The stand-in video break lasts 2 s and pays 0.5 s after it ends.
    private const float VideoSeconds = 3f;

    /// <summary>
    /// Not readonly: the restart tests assign the world that Restart returns, and the properties
    /// below then read from that one.
    /// </summary>
    private TestWorld world = new();

    private PopupsManager Popups => world.Get<PopupsManager>();

    private CurrencyManager Currencies => world.Get<CurrencyManager>();

    private CustomAdsScript Ads => world.Get<CustomAdsScript>();

    /// <summary>
    /// Read live from the balance, so a test must copy it into a local before acting if it needs
    /// the earlier amount.
    /// </summary>
    private float Cash => Currencies.GetCurrencyAmount(CurrencyType.cash);

    private float Energy => Currencies.GetCurrencyAmount(CurrencyType.energy);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The tax is 5% of a positive profit and zero otherwise: 200 - 80 = 120 gives 6, and 50 - 80 =
    /// -30 gives 0. The last two rows pin the rounding of half cents away from zero: 100.5 gives
    /// 5.025 and so 5.03, and 100.1 gives 5.005 and so 5.01.
    /// </summary>
    [Theory]
    [InlineData(200f, 80f, "+$120", true, "$6", 6f)]
    [InlineData(50f, 80f, "-$30", false, "$0", 0f)]
    [InlineData(80f, 80f, "+$0", true, "$0", 0f)]
    [InlineData(100.5f, 0f, "+$100.5", true, "$5.03", 5.03f)]
    [InlineData(100.1f, 0f, "+$100.1", true, "$5.01", 5.01f)]
    public void TheSummaryShowsTheProfitAndClosingItCollectsTheTax(float income, float costs, string profit, bool gain, string tax, float collected)
    {
        Popups.AddIncome(income);
        // The cost is passed as a negative number here and as a positive one in other tests; both
        // lower the profit, so -80 turns an income of 200 into 120.
        Popups.AddCost(-costs);
        // Read before the day ends, because the summary shows the balance without the tax, which
        // is taken only when the popup closes.
        var before = Cash;

        EndDay();

        Assert.Equal(profit, Popups.profitText!.Text);
        Assert.Equal(gain ? UiStyle.Positive : UiStyle.Negative, Popups.profitText.Color);
        Assert.Equal(tax, Popups.taxText!.Text);
        Assert.Equal("$" + Halden.Essentials.Formatter.StandardNotation((decimal)before), Popups.balanceText!.Text);

        Assert.True(world.Engine.Ui.Click("NextDayButton"));

        // Converting a float to decimal keeps about seven significant digits, which drops the
        // binary residue that an exact float comparison would trip over.
        Assert.Equal((decimal)before - (decimal)collected, (decimal)Cash);
        Assert.Equal(0f, PopupsManager.TotalIncomeToday);
        Assert.Equal(0f, PopupsManager.TotalCostToday);
        Assert.Equal(0, PopupsManager.TotalCustomersToday);
        Assert.False(Popups.dayEndPopup!.ActiveSelf);
        Assert.Equal(2, StoreManager.CurrentDay);
    }

    [Fact]
    public void ATaxAboveTheBalanceIsNotCollectedAndWarns()
    {
        // Leaves 3 in cash, less than the tax of 6 on the profit of 120 made below.
        Assert.True(Currencies.TryDeductCurrencyAmount(CurrencyType.cash, Cash - 3f));
        Popups.AddIncome(200f);
        Popups.AddCost(80f);
        EndDay();

        Assert.True(world.Engine.Ui.Click("NextDayButton"));
        world.Advance(1f);

        Assert.Equal(3f, Cash);
        Assert.Equal(world.Engine.Localization.Get("LowCashWarning"), world.Get<InstructionBar>().CurrentText);
        Assert.True(Popups.cashPopup!.ActiveSelf);
        // The unpaid tax doesn't hold the day back: the totals are cleared and day 2 begins as
        // usual.
        Assert.Equal(0f, PopupsManager.TotalIncomeToday);
        Assert.Equal(2, StoreManager.CurrentDay);
    }

    [Fact]
    public void ReachingLevelTwoOffersFiftyAndTwoAndTheVideoDoublesThem()
    {
        // Both balances are taken before the level-up, so a reward paid too early would show in
        // the final sums.
        var (cash, energy) = (Cash, Energy);
        LevelUp(2);

        Assert.True(Popups.storeLevelUpRewardedPopup!.ActiveSelf);
        Assert.Equal("02", Popups.levelUpRewardedLevelText!.Text);
        Assert.Equal("$50", Popups.levelUpRewardedCashValue!.Text);
        Assert.Equal("X2", Popups.levelUpRewardedEnergyValue!.Text);

        Assert.True(world.Engine.Ui.Click("LevelUpClaim2XButton"));
        world.Advance(VideoSeconds);

        // The doubled reward is 2 × 50 cash and, below, 2 × 2 energy.
        Assert.Equal(cash + 100f, Cash);
        Assert.Equal(energy + 4f, Energy);
        Assert.False(Popups.storeLevelUpRewardedPopup.ActiveSelf);
        // The plain level-up popup follows once the reward has been settled.
        Assert.True(Popups.storeLevelUpPopup!.ActiveSelf);
        Assert.Equal("02", Popups.storeLevelUpLevelText!.Text);
        Assert.Contains(Ads.Requests, r => r is { Kind: "rewarded", Placement: "LevelUp 2X" });
    }

    [Fact]
    public void NoThanksPaysOnceEvenWhenTheVideoAlsoPaysAfterIt()
    {
        var (cash, energy) = (Cash, Energy);
        LevelUp(3);

        Assert.True(world.Engine.Ui.Click("LevelUpClaim2XButton"));
        // Clicked while the video is still running, so the video's reward arrives after the level
        // has already been paid.
        Assert.True(world.Engine.Ui.Click("LevelUpNoThanksButton"));
        world.Advance(VideoSeconds);

        // Level 3 pays 100 cash and 4 energy undoubled. A second payment from the video would push
        // the sums above that.
        Assert.Equal(cash + 100f, Cash);
        Assert.Equal(energy + 4f, Energy);
        Assert.True(Popups.storeLevelUpPopup!.ActiveSelf);
    }

    /// <summary>
    /// The first row fails on the level and the third on the switch; an interstitial needs both
    /// level 3 and the switch on.
    /// </summary>
    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(3, false, false)]
    public void ClosingTheLevelUpPopupShowsAnInterstitialFromLevelThreeWhenSwitchedOn(int level, bool switchOn, bool expected)
    {
        Ads.DayAndLevelPopupAd = switchOn;
        LevelUp(level);
        Assert.True(world.Engine.Ui.Click("LevelUpNoThanksButton"));
        world.Advance(0.1f);

        Assert.True(world.Engine.Ui.Click("CloseLevelUpButton"));

        Assert.False(Popups.storeLevelUpPopup!.ActiveSelf);
        Assert.Equal(expected, Ads.Requests.Any(r => r is { Kind: "interstitial", Placement: "OnCloseStoreLevelUpPopup" }));
    }

    [Fact]
    public void TwoLevelUpsInARowShowTheirRewardsOneAfterTheOther()
    {
        var cash = Cash;
        LevelUp(2);
        LevelUp(3);
        // The second level-up must wait its turn and not overwrite the reward on screen.
        Assert.Equal("02", Popups.levelUpRewardedLevelText!.Text);

        Assert.True(world.Engine.Ui.Click("LevelUpNoThanksButton"));
        Assert.True(world.Engine.Ui.Click("CloseLevelUpButton"));

        Assert.True(Popups.storeLevelUpRewardedPopup!.ActiveSelf);
        Assert.Equal("03", Popups.levelUpRewardedLevelText.Text);
        Assert.True(world.Engine.Ui.Click("LevelUpNoThanksButton"));
        // 50 for level 2 and 100 for level 3, each taken without doubling.
        Assert.Equal(cash + 50f + 100f, Cash);
    }

    //  fail ─ 10 s ─ fail (no popup) ─ 21 s ─ fail (popup again): the wait is 30 s of game time from the last popup
    [Theory]
    [InlineData(10f, false)]
    [InlineData(29.9f, false)]
    [InlineData(31f, true)]
    public void ARefusedPaymentOffersMoreAtMostOnceEveryThirtySeconds(float secondsLater, bool shownAgain)
    {
        Assert.False(Currencies.TryDeductCurrencyAmount(CurrencyType.cash, 1_000_000f));
        Assert.True(Popups.cashPopup!.ActiveSelf);
        // Closed before the wait, so that an active popup at the end can only come from the second
        // refusal.
        Assert.True(world.Engine.Ui.Click("CashPopupCloseButton"));
        world.Advance(secondsLater);

        Assert.False(Currencies.TryDeductCurrencyAmount(CurrencyType.cash, 1_000_000f));

        Assert.Equal(shownAgain, Popups.cashPopup.ActiveSelf);
    }

    [Fact]
    public void TheResourceVideosPayCashOrEnergyAndClose()
    {
        Ads.UnlockAndIapAd = true;
        var (cash, energy) = (Cash, Energy);
        Assert.False(Currencies.TryDeductCurrencyAmount(CurrencyType.cash, 1_000_000f));
        Assert.Equal("$10", Popups.cashPopupRewardText!.Text);

        Assert.True(world.Engine.Ui.Click("CashPopupVideoButton"));
        world.Advance(VideoSeconds);

        Assert.Equal(cash + 10f, Cash);
        Assert.False(Popups.cashPopup!.ActiveSelf);
        Assert.Contains(Ads.Requests, r => r is { Kind: "interstitial", Placement: "OnPurchaseCashFromPopup" });

        // Together with the 3 s of video this puts 33 s between the two refusals, beyond the 30 s
        // that must pass before another offer.
        world.Advance(30f);
        Assert.False(Currencies.TryDeductCurrencyAmount(CurrencyType.energy, 1_000f));
        Assert.True(Popups.energyPopup!.ActiveSelf);
        Assert.True(world.Engine.Ui.Click("EnergyPopupVideoButton"));
        world.Advance(VideoSeconds);

        Assert.Equal(energy + 10f, Energy);
        Assert.False(Popups.energyPopup.ActiveSelf);
    }

    [Fact]
    public void TheDayEndOffersPayOnceAndReturnAtTheNextSummary()
    {
        var (cash, energy) = (Cash, Energy);
        EndDay();
        Assert.Equal("$10", Popups.dayEndCashValue!.Text);
        Assert.Equal("x10", Popups.dayEndEnergyValue!.Text);

        // A second ask in the half second between the break and its reward still pays once.
        Assert.True(world.Engine.Ui.Click("DayEndCashButton"));
        // The break ends at 2 s and pays at 2.5 s, so 2.1 s falls into the gap where the first
        // reward is still owed.
        world.Advance(2.1f);
        Assert.True(world.Engine.Ui.Click("DayEndCashButton"));
        // Time for two whole videos, so that a second payment, if one had been started, would have
        // arrived before the cash is checked.
        world.Advance(2 * VideoSeconds);
        Assert.True(world.Engine.Ui.Click("DayEndEnergyButton"));
        world.Advance(VideoSeconds);

        Assert.Equal(cash + 10f, Cash);
        Assert.Equal(energy + 10f, Energy);
        Assert.False(Popups.dayEndCashBtn!.GameObject.ActiveSelf);
        Assert.False(Popups.dayEndEnergyBtn!.GameObject.ActiveSelf);
        // The summary is still open, so its balance text has to be refreshed after the offers pay.
        Assert.Equal("$" + Halden.Essentials.Formatter.StandardNotation((decimal)Cash), Popups.balanceText!.Text);

        Assert.True(world.Engine.Ui.Click("NextDayButton"));
        // Ends the following day, whose summary must offer both buttons again although they were
        // used up the day before.
        EndDay();

        Assert.True(Popups.dayEndCashBtn.GameObject.ActiveSelf);
        Assert.True(Popups.dayEndEnergyBtn.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDayTotalsSurviveARestart()
    {
        Popups.AddIncome(120.5f);
        Popups.AddCost(20f);
        // These two messages raise the customer count to 2. Their amounts don't enter the income,
        // which stays at 120.5 in the check below.
        world.Engine.Messages.Publish(new CustomerServed(12f, 3));
        world.Engine.Messages.Publish(new CustomerServed(8f, 2));

        // The totals now have to come from what was saved, not from the running world.
        world = world.Restart();
        EndDay();

        Assert.Equal("2", Popups.customersText!.Text);
        Assert.Equal(UiStyle.Neutral, Popups.customersText.Color);
        Assert.Equal("+$120.5", Popups.incomeText!.Text);
        Assert.Equal("-$20", Popups.costText!.Text);
    }

    [Fact]
    public void TheBackKeyClosesOnlyThePopupOnTop()
    {
        EndDay();
        // Asking for more energy than there is puts the energy popup above the open summary,
        // giving the back key two layers.
        Assert.False(Currencies.TryDeductCurrencyAmount(CurrencyType.energy, 1_000f));
        world.Advance(0.1f);

        world.Engine.Input.Tap(InputButtons.Cancel);
        world.Advance(TestWorld.Frame);

        Assert.False(Popups.energyPopup!.ActiveSelf);
        Assert.True(Popups.dayEndPopup!.ActiveSelf);

        world.Engine.Input.Tap(InputButtons.Cancel);
        world.Advance(TestWorld.Frame);

        Assert.False(Popups.dayEndPopup.ActiveSelf);
        // Leaving the summary with the back key starts the next day just as its button does.
        Assert.Equal(2, StoreManager.CurrentDay);
    }

    [Fact]
    public void EndDayAndNextDayHaveTheirKeys()
    {
        // The clock is set straight to the night, at hour 21, to reach the end-of-day button
        // without playing through the day.
        var store = world.Get<StoreManager>();
        (store.clockHours, store.clockTimer, store.timeOfDay) = (21f, 0f, TimeOfDayGame.night);
        store.SetEndDayBtn(true);
        world.Advance(0.1f);
        Assert.NotNull(world.Engine.Ui.Find("EndDayButton"));

        world.Engine.Input.Tap(InterfaceInputs.EndDay);
        // Tapped in the same frame as the end-day key, as when one key serves both. The summary
        // that opens must not be confirmed by the press that opened it.
        world.Engine.Input.Tap(InputButtons.Submit);
        world.Advance(0.5f);
        Assert.True(Popups.dayEndPopup!.ActiveSelf);

        world.Engine.Input.Tap(InputButtons.Submit);
        world.Advance(TestWorld.Frame);

        Assert.False(Popups.dayEndPopup.ActiveSelf);
        Assert.Equal(2, StoreManager.CurrentDay);
    }

    [Fact]
    public void APopupGrowsInOnTheGameClock()
    {
        var card = Popups.dayEndPopup!.Transform.Find("Card")!;
        // Skips the settling time, because the card has to be seen before it has finished growing.
        EndDay(settle: false);

        Assert.True(card.LocalScale.X < 1f);
        // Runs slightly past the animation's length, so the card must have reached full size, to
        // three decimals.
        world.Advance(UiStyle.PopInSeconds + 0.05f);
        Assert.Equal(1f, card.LocalScale.X, 3);
    }

    /// <summary>
    /// Closing the first summary brings day 2, so a review day of 2 is due and 3 isn't yet. The
    /// interstitial switch changes together with it, which lets one expected value serve both
    /// checks.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(3, false, false)]
    public void ClosingTheSummaryMayAskForAReviewAndAnInterstitial(long reviewDay, bool switchOn, bool expected)
    {
        Ads.RateUsShowDayEnd = reviewDay;
        Ads.DayAndLevelPopupAd = switchOn;
        EndDay();

        Assert.True(world.Engine.Ui.Click("NextDayButton"));

        Assert.Equal(expected, Ads.Requests.Any(r => r.Kind == "review"));
        Assert.Equal(expected, Ads.Requests.Any(r => r is { Kind: "interstitial", Placement: "OnCloseDayEndPopup" }));
    }

    /// <summary>
    /// Ends the day directly on the store, without its button or the closing hour. The default half
    /// second lets the popup settle before a test clicks in it; pass false to look at the opening
    /// itself.
    /// </summary>
    private void EndDay(bool settle = true)
    {
        world.Get<StoreManager>().EndDay();
        Assert.True(Popups.dayEndPopup!.ActiveSelf);
        if (settle)
        {
            world.Advance(0.5f);
        }
    }

    [Fact]
    public void LevelRewardsStillWaitingOnScreenArePaidWhenThePlayerQuits()
    {
        var cash = Cash;
        var energy = Energy;
        LevelUp(2);
        LevelUp(3);
        Assert.True(Popups.storeLevelUpRewardedPopup!.ActiveSelf);

        // One reward is on screen and another waits behind it when the world restarts; both must
        // be paid though neither button was clicked.
        world = world.Restart();
        world.Advance(0.5f);

        // The single amounts are due, 50 + 100 cash and 2 + 4 energy, as no video was watched.
        Assert.Equal(cash + 50f + 100f, Cash);
        Assert.Equal(energy + 2f + 4f, Energy);
    }

    // The last customer of the level before reaches the level.
    private void LevelUp(int level)
    {
        ShopManager.StoreLevel = level - 1;
        // The count is set one short of the threshold, which grows with the level: to reach level
        // 3 it becomes 2 × CustomersPerLevel - 1, and the customer published next completes it.
        ShopManager.CustomerServedThisLevel = ((level - 1) * ShopManager.CustomersPerLevel) - 1;
        world.Engine.Messages.Publish(new CustomerServed(5f, 1));
        // Stops here if the threshold rule changes, so that a test doesn't fail later on a popup
        // that never came.
        Assert.Equal(level, ShopManager.StoreLevel);
        world.Advance(0.1f);
    }
}
