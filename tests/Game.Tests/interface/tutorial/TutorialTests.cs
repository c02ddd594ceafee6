/*
 * Plays the tutorial in a test world that leads it, and checks the shown step, the saved keys, the
 * bar, the arrows and what the player may do. Most tests use Reach to walk to a step, with Pass
 * completing one step at a time, then cause an event and advance simulated time before looking.
 * Progress lives in the preferences, under one key per step, a key for counted sub-steps, the
 * current step and a completed mark, so restarts, crashes and prepared saves can be compared.
 * Urgent instructions take the bar over from the steps, and many tests turn on how the two give
 * way to each other.
 */
using System.Numerics;
using Shopfront.Tests.Customers.Cashiers;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface.Tutorial;

/// <summary>The tutorial leading a new game: its steps, saved progress, bar, arrows, urgent instructions and the choices around it.</summary>
public sealed class TutorialTests : IDisposable
{
    /// <summary>
    /// Simulated seconds that cover the tick of a finished step and the arrival of the next one.
    /// </summary>
    private const float Settle = 1.5f;

    /// <summary>
    /// Replaced when a test restarts, crashes or loads a prepared save, so anything taken from the
    /// former world has to be fetched again afterwards.
    /// </summary>
    private TestWorld world;

    public TutorialTests() => world = new TestWorld(leadTutorial: true);

    /// <summary>
    /// Looked up at every read so that it follows a replaced world; Gate and Bar go through it and
    /// follow too.
    /// </summary>
    private ObjectivesAssistant Assistant => world.Get<ObjectivesAssistant>();

    private TutorialGate Gate => Assistant.tutorial;

    private ObjectiveBar Bar => Assistant.bar;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ANewGameAsksTheLanguageThenWelcomesThenLeadsStepByStepSavingEachStep()
    {
        Assert.Equal(ObjectiveName.SetLanguage, Assistant.CurrentObjectiveName());
        Assert.True(LanguagePanelOpen);
        Assert.False(world.Get<ShopPanel>().openShopButton.GameObject.ActiveSelf);

        Assert.True(world.Engine.Ui.Click("CloseLanguagePanel"));
        world.Advance(Settle);
        // The finished step is recorded under its own number, and the current step moves on to the
        // next: step 0 is done and 1 is current.
        Assert.Equal(1, world.Prefs.GetInt("TutorialStep0"));
        Assert.Equal(1, world.Prefs.GetInt("CurrentTutorialStep"));
        Assert.Equal(TutorialIntroPage.Welcome, world.Get<TutorialIntroPanel>().Page);

        world.Engine.Ui.Click("TutorialPrimaryButton");
        world.Advance(Settle);
        Assert.Equal(TutorialIntroPage.Objective, world.Get<TutorialIntroPanel>().Page);
        world.Engine.Ui.Click("TutorialPrimaryButton");
        world.Advance(Settle);

        Assert.Equal(ObjectiveName.LookAround, Assistant.CurrentObjectiveName());
        // Language, welcome and objective are steps 0 to 2, so the third completion leaves 3 as
        // the saved current step.
        Assert.Equal(3, world.Prefs.GetInt("CurrentTutorialStep"));
        Assert.True(Assistant.IsBarShown);
        Assert.Equal("TUTORIAL", Bar.title.Text);
        Assert.Equal("Look around: move the mouse or the right stick.", Bar.text.Text);
        // The movement code has to be watching by now, or the player's looking around would never
        // be reported.
        Assert.True(world.Get<Movement>().isTutorialCheck);
        Assert.Equal(Enumerable.Repeat(1, 3), Enumerable.Range(0, 3).Select(step => world.Prefs.GetInt("TutorialStep" + step)));
        // Being led to a step does not record it; key 3 stays 0 until the player has looked
        // around.
        Assert.Equal(0, world.Prefs.GetInt("TutorialStep3"));
    }

    [Fact]
    public void AStepDoneShowsTheTickAndPlaysItsSoundThenTheNextStepSlidesIn()
    {
        Reach(ObjectiveName.LookAround);

        var sounds = Shopfront.Tests.Customers.Checkout.TillSounds.During(world.Engine, () =>
        {
            world.Engine.Messages.Publish(new PlayerLookedAround());
            // Stops halfway through the tick's growth, while the step is done but the next one has
            // not yet replaced it. A longer wait could miss the tick.
            world.Advance(ObjectivesAssistant.TickGrowSeconds * 0.5f);
        });

        Assert.True(Bar.completeTick.ActiveSelf);
        Assert.Contains("sfx:step-complete", sounds);
        world.Advance(Settle);
        Assert.Equal(ObjectiveName.MoveAround, Assistant.CurrentObjectiveName());
        Assert.False(Bar.completeTick.ActiveSelf);
        Assert.Equal("Walk around the shop.", Bar.text.Text);
        // The key hints are reused from step to step, so the active ones are counted rather than
        // the whole list.
        Assert.Equal(4, Bar.keyHints.Count(hint => hint.GameObject.ActiveSelf));
    }

    [Fact]
    public void AStepThatNeedsSeveralCustomersCountsThemInItsTextAndKeepsTheCountAcrossACrash()
    {
        Reach(ObjectiveName.Checkout2Customers);
        Assert.EndsWith("(0/2)", Bar.text.Text, StringComparison.Ordinal);

        // One customer of two: the count goes to 1 and is saved under the step's number, 12, while
        // the step itself stays current.
        world.Engine.Messages.Publish(new CustomerServed(5f, 4, PaymentMethod.Cash, DuringTutorial: true));
        world.Advance(0.1f);
        Assert.EndsWith("(1/2)", Bar.text.Text, StringComparison.Ordinal);
        Assert.Equal(1, world.Prefs.GetInt("SubStep_12"));
        Assert.Equal(ObjectiveName.Checkout2Customers, Assistant.CurrentObjectiveName());

        // No orderly quit happens here, so the count can return only if it was saved when the
        // customer was served.
        world = world.CrashAndRestart();
        world.Advance(Settle);

        Assert.Equal(ObjectiveName.Checkout2Customers, Assistant.CurrentObjectiveName());
        Assert.EndsWith("(1/2)", Bar.text.Text, StringComparison.Ordinal);
        // The restored 1 plus this customer makes 2 and finishes the step. The payment differs
        // from the first, so either kind counts.
        world.Engine.Messages.Publish(new CustomerServed(5f, 4, PaymentMethod.Card, DuringTutorial: true));
        world.Advance(Settle);
        Assert.Equal(ObjectiveName.OrderProduct, Assistant.CurrentObjectiveName());
    }

    [Theory]
    [InlineData(ObjectiveName.PickCrate, false)]
    [InlineData(ObjectiveName.TapPriceTag, true)]
    [InlineData(ObjectiveName.OrderProduct, false)]
    [InlineData(ObjectiveName.UnlockExpansion, true)]
    public void AfterAQuitOrACrashTheTutorialResumesAtTheSavedStepWithItsWords(ObjectiveName step, bool crash)
    {
        Reach(step);
        // Kept as a string before the world is replaced, since Bar will then read from the new
        // one.
        var words = Bar.text.Text;

        // A quit and a crash must lead to the same step, so progress cannot depend on saving at
        // exit.
        world = crash ? world.CrashAndRestart() : world.Restart();
        world.Advance(Settle);

        // Past the ordered stock a closed morning shop asks to be opened first; opening it brings the step back.
        if (Assistant.UrgentInstructions.Count > 0)
        {
            world.Get<StoreManager>().StoreStatus(StoreState.Open);
            world.Advance(Settle);
        }

        Assert.Equal(step, Assistant.CurrentObjectiveName());
        Assert.True(Assistant.IsBarShown);
        Assert.Equal(words, Bar.text.Text);
    }

    [Fact]
    public void UrgentInstructionsShowInTheOrderPostedBeforeTheStepWhichComesBackWhenNoneIsLeft()
    {
        Reach(ObjectiveName.LookAround);
        Post(UrgentInstruction.OpenStore, true);
        Post(UrgentInstruction.StockProducts, true);
        // A second post of the same instruction neither adds an entry nor moves it to the end of
        // the order.
        Post(UrgentInstruction.OpenStore, true);
        world.Advance(Settle);
        Assert.Equal([UrgentInstruction.OpenStore, UrgentInstruction.StockProducts], Assistant.UrgentInstructions);
        Assert.Equal("URGENT", Bar.title.Text);
        Assert.Equal("A new day! Open the shop at the sign.", Bar.text.Text);

        // The step underneath still counts while the urgent text covers it: it is saved, but the
        // bar goes on showing the instruction.
        world.Engine.Messages.Publish(new PlayerLookedAround());
        world.Advance(Settle);
        Assert.True(world.Prefs.GetInt("TutorialStep3") == 1);
        Assert.Equal("A new day! Open the shop at the sign.", Bar.text.Text);

        Post(UrgentInstruction.OpenStore, false);
        world.Advance(Settle);
        Assert.Equal("The shelves are empty! Stock some products.", Bar.text.Text);

        // This instruction was never posted, so withdrawing it must leave the list and the bar
        // alone.
        Post(UrgentInstruction.ClearCustomersQueue, false);
        Post(UrgentInstruction.StockProducts, false);
        world.Advance(Settle);
        Assert.Empty(Assistant.UrgentInstructions);
        Assert.Equal("TUTORIAL", Bar.title.Text);
        // Looking around was finished under the urgent text, so the bar returns with the following
        // step and not with the one it left.
        Assert.Equal("Walk around the shop.", Bar.text.Text);
    }

    /// <summary>
    /// The rows pair a step with an action: the shop sign is refused while the price tag is awaited
    /// and allowed once the step is to open the bakery.
    /// </summary>
    [Theory]
    [InlineData(ObjectiveName.TapPriceTag, PlayerAction.UseComputer, false)]
    [InlineData(ObjectiveName.TapPriceTag, PlayerAction.ToggleStoreSign, false)]
    [InlineData(ObjectiveName.StockProducts, PlayerAction.ThrowIntoTrash, false)]
    [InlineData(ObjectiveName.StockProducts, PlayerAction.ThrowCrate, false)]
    [InlineData(ObjectiveName.OpenBakery, PlayerAction.ToggleStoreSign, true)]
    [InlineData(ObjectiveName.OpenBakery, PlayerAction.MoveRack, false)]
    [InlineData(ObjectiveName.UnlockExpansion, PlayerAction.MoveRack, true)]
    public void EachStepLetsThePlayerDoOnlyWhatItAllows(ObjectiveName step, PlayerAction action, bool allowed)
    {
        Reach(step);

        Assert.Equal(allowed, Gate.Allows(action));
    }

    [Fact]
    public void TheComputerStaysShutWhileThePriceTagIsAwaited()
    {
        Reach(ObjectiveName.TapPriceTag);
        var desk = world.Get<ComputerDesk>();
        // Places the eye at a height of 1.6 on the desk's negative Z side and aims it at the desk
        // at 0.8, in the desk's own space, so the test holds wherever the desk stands.
        world.AimView(desk.Transform.TransformPoint(new Vector3(0f, 1.6f, -1f)), desk.Transform.TransformPoint(new Vector3(0f, 0.8f, 0f)));
        world.Advance(0.2f);
        // Makes sure that the desk is what the key press will reach; without this, a missed aim
        // would look like a closed gate.
        Assert.Same(desk, world.Get<Interaction>().objectToInteractWith);

        world.Engine.Input.Tap(PlayerInputs.Interact);
        world.Advance(0.2f);

        Assert.False(world.Get<ShopPanel>().IsOpen);
    }

    [Fact]
    public void ResettingTheProgressForgetsEveryStepSoTheTutorialPlaysFromTheStartAgain()
    {
        Reach(ObjectiveName.Checkout2Customers);
        // One customer leaves a partial count in the save, so the reset has a sub-step key to
        // remove as well as the step keys.
        world.Engine.Messages.Publish(new CustomerServed(5f, 4, PaymentMethod.Cash, DuringTutorial: true));
        world.Advance(0.1f);

        Assistant.ResetTutorialProgress();

        Assert.All(Enumerable.Range(0, TutorialGate.StepCount), step =>
        {
            Assert.False(world.Prefs.HasKey("TutorialStep" + step));
            Assert.False(world.Prefs.HasKey("SubStep_" + step));
        });
        // The keys are deleted rather than set to 0, so the save is like that of a game with no
        // progress.
        Assert.False(world.Prefs.HasKey("CurrentTutorialStep"));
        Assert.Equal(0, world.Prefs.GetInt("TutorialCompleted"));

        world = world.Restart();

        Assert.Equal(ObjectiveName.SetLanguage, Assistant.CurrentObjectiveName());
        Assert.True(LanguagePanelOpen);
    }

    [Fact]
    public void SkippingAtTheWelcomeRecordsEveryStepAndOpensEverythingAndTheSettingsPlayItAgain()
    {
        world.Engine.Ui.Click("CloseLanguagePanel");
        world.Advance(Settle);
        world.Engine.Ui.Click("TutorialSecondaryButton");
        world.Advance(0.2f);
        // The secondary button leads to a question first; nothing is skipped until the primary
        // button is pressed on that page.
        Assert.Equal(TutorialIntroPage.ConfirmSkip, world.Get<TutorialIntroPanel>().Page);
        world.Engine.Ui.Click("TutorialPrimaryButton");
        world.Advance(Settle);

        Assert.True(Assistant.IsTutorialCompleted());
        // Skipping writes the steps one by one as done, besides marking the whole tutorial
        // completed.
        Assert.All(Enumerable.Range(0, TutorialGate.StepCount), step => Assert.Equal(1, world.Prefs.GetInt("TutorialStep" + step)));
        Assert.All(Enum.GetValues<PlayerAction>(), action => Assert.True(Gate.Allows(action)));
        Assert.True(world.Get<ShopPanel>().openShopButton.GameObject.ActiveSelf);
        // The crate used for the lesson must not remain in a shop whose tutorial was skipped.
        Assert.Empty(world.Get<CratesManager>().crates);

        // The replay has to undo the completed mark and start again at the language within the
        // running world, without a restart.
        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(0.2f);

        Assert.False(Assistant.IsTutorialCompleted());
        Assert.Equal(ObjectiveName.SetLanguage, Assistant.CurrentObjectiveName());
        Assert.True(LanguagePanelOpen);
    }

    [Fact]
    public void ASkippedTutorialLeavesTheEmptyClosedShopToTheUrgentInstructionsAlsoAfterARestart()
    {
        world.Engine.Ui.Click("CloseLanguagePanel");
        world.Advance(Settle);
        world.Engine.Ui.Click("TutorialSecondaryButton");
        world.Advance(0.2f);
        world.Engine.Ui.Click("TutorialPrimaryButton");
        world.Advance(Settle);

        // The order matters: stocking was posted before opening, and the first one supplies the
        // bar's text.
        Assert.Equal([UrgentInstruction.StockProducts, UrgentInstruction.OpenStore], Assistant.UrgentInstructions);
        Assert.True(Assistant.IsBarShown);
        Assert.Equal("URGENT", Bar.title.Text);

        // The list after the restart has to match, so it must follow from the state of the shop
        // and not from messages already sent.
        world = world.Restart();
        world.Advance(Settle);
        Assert.Equal([UrgentInstruction.StockProducts, UrgentInstruction.OpenStore], Assistant.UrgentInstructions);
        Assert.True(Assistant.IsBarShown);

        // Stock on a shelf settles the first instruction and opening the shop the second. With the
        // tutorial completed there is no step to fall back on, so the bar disappears.
        world.Stock(world.RackOf(RackType.BakerySingle).m_Shelves[0], ItemType.SprinkleDonut, 4);
        world.Get<StoreManager>().StoreStatus(StoreState.Open);
        world.Advance(Settle);
        Assert.Empty(Assistant.UrgentInstructions);
        Assert.False(Assistant.IsBarShown);
    }

    /// <summary>
    /// These instructions belong to the end of a day and hold the replayed tutorial back, unlike
    /// the stocking and opening ones in the next test.
    /// </summary>
    [Theory]
    [InlineData(UrgentInstruction.StartNewDay)]
    [InlineData(UrgentInstruction.ClearCustomersQueue)]
    public void ATutorialPlayedAgainAtNightStartsOnceTheNightsInstructionIsDone(UrgentInstruction urgent)
    {
        Assistant.SkipTutorial();
        world.Advance(Settle);
        Post(urgent, true);
        world.Advance(Settle);

        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);
        // The replay was accepted but waits: the language panel must not open on top of the
        // night's instruction.
        Assert.Equal("URGENT", Bar.title.Text);
        Assert.False(LanguagePanelOpen);

        Post(urgent, false);
        world.Advance(Settle);

        // ShownStep is what the player sees, while the current objective can already be set behind
        // an urgent instruction, so the shown one is checked.
        Assert.Equal(ObjectiveName.SetLanguage, Assistant.ShownStep?.objectiveName);
        Assert.True(LanguagePanelOpen);
    }

    [Fact]
    public void ATutorialPlayedAgainInAnEmptyClosedShopStartsAtOnceSinceItsStepsTeachOpeningAndStocking()
    {
        Assistant.SkipTutorial();
        world = world.Restart();
        world.Advance(Settle);
        Post(UrgentInstruction.OpenStore, true);
        // Posted and withdrawn at once, so the list goes through a change of day and ends with the
        // two instructions the replay is expected to clear.
        Post(UrgentInstruction.StartNewDay, true);
        Post(UrgentInstruction.StartNewDay, false);
        world.Advance(Settle);
        Assert.Equal([UrgentInstruction.StockProducts, UrgentInstruction.OpenStore], Assistant.UrgentInstructions);

        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);

        // Both instructions are dropped, because left in place they would keep the bar from the
        // steps that teach the same things.
        Assert.Empty(Assistant.UrgentInstructions);
        Assert.Equal(ObjectiveName.SetLanguage, Assistant.ShownStep?.objectiveName);
        Assert.True(LanguagePanelOpen);
        Assert.Equal("TUTORIAL", Bar.title.Text);
    }

    [Fact]
    public void ATutorialPlayedAgainWithTheShopOpenPassesTheStepThatOpensIt()
    {
        Assistant.SkipTutorial();
        // The shop is opened before the replay, so the later step that asks for it has nothing
        // left to do.
        world.Get<StoreManager>().StoreStatus(StoreState.Open);
        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);

        Reach(ObjectiveName.SetPrice);
        Pass(ObjectiveName.SetPrice);
        world.Advance(Settle);

        Assert.True(world.Get<StoreManager>().IsStoreOpen());
        // Finishing SetPrice leads past OpenBakery straight to the counter, and the shop has
        // stayed open meanwhile.
        Assert.Equal(ObjectiveName.TapCashCounter, Assistant.CurrentObjectiveName());
    }

    [Fact]
    public void ATutorialPlayedAgainWhileACashierWorksTheCounterPassesTakingItAndCountsTheCashiersSales()
    {
        // The constructor's world is given up for one where a cashier is already hired.
        world.Dispose();
        world = CashierHiringTests.Hired(out _, leadTutorial: true);
        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);
        Reach(ObjectiveName.OpenBakery);

        // Enough for both of the tutorial's customers.
        world.Stock(world.RackOf(RackType.BakerySingle).m_Shelves[1], ItemType.SprinkleDonut, 8);
        world.Get<StoreManager>().StoreStatus(StoreState.Open);

        Assert.True(world.AdvanceUntil(5f, () => Assistant.CurrentObjectiveName() > ObjectiveName.TapCashCounter), "the counter's step passed");
        // Shows that the step passed because of the cashier and not because the player's side of
        // the counter was taken.
        Assert.False(world.Get<CheckoutCounter>().IsCounterActive);
        // Up to 240 simulated seconds are allowed, since customers have to shop and be served by
        // the cashier with no help from the test.
        Assert.True(world.AdvanceUntil(240f, () => Assistant.CurrentObjectiveName() > ObjectiveName.Checkout2Customers), "the cashier served the tutorial's customers");
        Assert.Equal(ObjectiveName.OrderProduct, Assistant.CurrentObjectiveName());
    }

    [Fact]
    public void ACashierHiredWhileTheTutorialAsksToTakeTheCounterPassesThatStep()
    {
        world.Dispose();
        world = StaffFixture.WithLicenses(StaffFixture.CashierLevel(), iceCreamCart: false, leadTutorial: true);
        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);
        Reach(ObjectiveName.OpenBakery);
        world.Get<StoreManager>().StoreStatus(StoreState.Open);
        world.Advance(Settle);
        // The step must be on screen before the hiring, which sets this case apart from a cashier
        // already at work when the step arrives.
        Assert.Equal(ObjectiveName.TapCashCounter, Assistant.ShownStep?.objectiveName);

        // Interacting with the candidate opens the interview panel, whose button does the hiring.
        world.WaitingCandidate().Interact(true, world.Get<Interaction>());
        world.Cashiers().infoDisplay.HireButton.Click();
        world.Advance(Settle);

        Assert.Equal(ObjectiveName.Checkout2Customers, Assistant.CurrentObjectiveName());
    }

    [Fact]
    public void AScreenStepDoneWhileAnUrgentInstructionShowsLeadsOnOnceItIsGone()
    {
        Reach(ObjectiveName.ObjectiveScreen);
        Post(UrgentInstruction.StockProducts, true);
        world.Advance(Settle);

        // The screen's own button still answers under an urgent instruction, so the step completes
        // while the bar shows something else.
        world.Engine.Ui.Click("TutorialPrimaryButton");
        world.Advance(Settle);
        Post(UrgentInstruction.StockProducts, false);
        world.Advance(Settle);

        Assert.Equal(ObjectiveName.LookAround, Assistant.ShownStep?.objectiveName);
        Assert.Equal("Look around: move the mouse or the right stick.", Bar.text.Text);
        // The next step must be fully started and not just written on the bar: movement has to
        // watch for the player looking around.
        Assert.True(world.Get<Movement>().isTutorialCheck);
    }

    [Fact]
    public void AStepRecordedAheadIsPassedOverAndASaveWithTheOrderButNotItsStepIsMended()
    {
        Reach(ObjectiveName.SetPrice);
        // Step 13 is recorded although the tutorial stands at SetPrice; recording ahead must not
        // move the current step.
        Assistant.CompleteInstructionStep((int)ObjectiveName.OrderProduct);
        Assert.Equal(1, world.Prefs.GetInt("TutorialStep13"));
        Assert.Equal(ObjectiveName.SetPrice, Assistant.CurrentObjectiveName());

        // Builds a damaged save: step 14 is recorded while step 13, which comes before it, is
        // missing. The restart has to write 13 back.
        world.Prefs.SetInt("TutorialStep14", 1);
        world.Prefs.DeleteKey("TutorialStep13");
        world = world.Restart();

        Assert.Equal(1, world.Prefs.GetInt("TutorialStep13"));
        for (var step = ObjectiveName.SetPrice; step < ObjectiveName.OrderProduct; step++)
        {
            Pass(step);
        }

        // Steps 13 and 14 are both on record by now, so the tutorial goes past them to UseEnergy
        // without asking for the order again.
        Assert.Equal(ObjectiveName.UseEnergy, Assistant.CurrentObjectiveName());
    }

    [Fact]
    public void AfterTheLastStepTheTutorialIsOverForGoodAndLaterReportsChangeNothing()
    {
        Reach(ObjectiveName.UnlockExpansion);
        Pass(ObjectiveName.UnlockExpansion);

        Assert.Equal(1, world.Prefs.GetInt("TutorialCompleted"));
        Assert.Equal(ObjectiveName.TutorialCompleted, Assistant.CurrentObjectiveName());
        // No step is shown although the current objective has a name, so callers have to allow for
        // a null ShownStep.
        Assert.Null(Assistant.ShownStep);
        Assert.True(world.Get<ShopPanel>().openShopButton.GameObject.ActiveSelf);

        // A late report for a step long done must not bring the tutorial back, neither now nor
        // after the restart.
        Assistant.CompleteInstructionStep((int)ObjectiveName.SetLanguage);
        world = world.Restart();

        Assert.True(Assistant.IsTutorialCompleted());
        Assert.Null(Assistant.ShownStep);
        Assert.False(LanguagePanelOpen);
    }

    /// <summary>
    /// The saved numbers name no step to stand at. The tutorial then ignores them and looks for the
    /// first step without a record, here PickCrate.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(21)]
    [InlineData(-4)]
    public void AnUnreadableSavedStepResumesAtTheFirstStepNotDone(int savedStep)
    {
        var prefs = new SavedPrefsStore();
        for (var step = 0; step < (int)ObjectiveName.PickCrate; step++)
        {
            prefs.SetInt("TutorialStep" + step, 1);
        }

        prefs.SetInt("CurrentTutorialStep", savedStep);
        prefs.SetInt("TutorialCompleted", 0);
        world.Dispose();
        world = new TestWorld(prefs, leadTutorial: true);
        world.Advance(Settle);

        Assert.Equal(ObjectiveName.PickCrate, Assistant.ShownStep?.objectiveName);
        // The gate must follow the step that was found, so an action outside it is refused from
        // the start.
        Assert.False(Gate.Allows(PlayerAction.MoveRack));
        Assistant.CompleteInstructionStep((int)ObjectiveName.PickCrate);
        world.Advance(Settle);
        Assert.Equal(ObjectiveName.StockProducts, Assistant.CurrentObjectiveName());
    }

    // Before the tutorial existed the game still recorded the steps players did (a crate taken, a
    // shelf stocked, a price set), but never a step to stand at nor the tutorial's end.
    [Theory]
    [InlineData("DayCount", 2)]
    [InlineData("CustomerServedInLifeTime: ", 18)]
    [InlineData("StoreLevel: ", 3)]
    public void AStorePlayedBeforeTheTutorialExistedIsNotTaughtAgain(string key, int value)
    {
        // A single sign of earlier play, such as a day count of 2, has to be enough. The save
        // holds neither a current step nor a completed mark, as the assertions on the finished
        // state depend on working that out.
        var prefs = new SavedPrefsStore();
        prefs.SetInt(key, value);
        foreach (var step in new[] { ObjectiveName.PickCrate, ObjectiveName.StockProducts, ObjectiveName.TapPriceTag, ObjectiveName.SetPrice })
        {
            prefs.SetInt(TutorialGate.StepKey(step), 1);
        }

        prefs.SetInt("OpenBoxStep", 1);
        world.Dispose();
        world = new TestWorld(prefs, leadTutorial: true);
        world.Advance(Settle);

        Assert.True(Assistant.IsTutorialCompleted());
        // The conclusion is written to the save, so later starts can read it directly.
        Assert.Equal(1, world.Prefs.GetInt("TutorialCompleted"));
        Assert.False(LanguagePanelOpen);
        Assert.Null(world.Get<TutorialIntroPanel>().Page);
        Assert.True(world.Get<ShopPanel>().openShopButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATutorialPlayedAgainInALaterDayStillPlaysAfterARestartAtItsFirstStep()
    {
        Assistant.SkipTutorial();
        // A day count of 5 with no current step resembles a store from before the tutorial, which
        // would be marked as finished. The replay asked for by the player must still win after the
        // restart.
        world.Prefs.SetInt("DayCount", 5);
        world.Engine.Messages.Publish(new TutorialReplayRequested());
        world.Advance(Settle);
        Assert.False(world.Prefs.HasKey("CurrentTutorialStep"));

        world = world.Restart();
        world.Advance(Settle);

        Assert.False(Assistant.IsTutorialCompleted());
        Assert.Equal(ObjectiveName.SetLanguage, Assistant.CurrentObjectiveName());
        Assert.True(LanguagePanelOpen);
    }

    [Fact]
    public void TheRemoteSwitchPassesTheLanguageStepStraightToTheWelcome()
    {
        world.Dispose();
        // The install callback sets the switch on the engine's persistent services before the
        // tutorial begins; set after the world is built, it would come too late for the language
        // step.
        world = new TestWorld(leadTutorial: true, install: static engine => ((CustomAdsScript)Shopfront.Data.PersistentServicesBuilder.Ensure(engine).customAdsScript!).SkipInitialTutorial = true);
        world.Advance(Settle);

        // The step is recorded as done although its panel never opened, so the order of steps
        // stays unbroken.
        Assert.Equal(1, world.Prefs.GetInt("TutorialStep0"));
        Assert.False(LanguagePanelOpen);
        Assert.Equal(TutorialIntroPage.Welcome, world.Get<TutorialIntroPanel>().Page);
    }

    [Fact]
    public void TheCounterStepsBringTheTutorialCustomersAndTheTillsHandsThenLetGo()
    {
        // Entering this step sets up the customer manager and the counter, so the checks below
        // read them before any customer is served.
        Reach(ObjectiveName.TapCashCounter);
        var customers = world.Get<CustomerManager>();
        var counter = world.Get<CheckoutCounter>();

        Assert.True(customers.IsTutorialCheck);
        Assert.True(customers.SpawnedTutorialCustomer);
        Assert.Equal(0, counter.TutorialStatus);
        // The player is held at the counter during these steps; a lock left on afterwards would
        // trap them there, hence the check further down.
        Assert.True(counter.CantLeaveCheckout);

        Pass(ObjectiveName.TapCashCounter);
        Pass(ObjectiveName.Checkout2Customers);

        Assert.False(customers.IsTutorialCheck);
        Assert.False(counter.CantLeaveCheckout);
        // The counter's status goes from 0 on arrival to 2 after the customers, and to -1 once the
        // tutorial has moved well beyond the till.
        Assert.Equal(2, counter.TutorialStatus);

        Reach(ObjectiveName.PurchaseLicense);
        Assert.Equal(-1, counter.TutorialStatus);
        // The later steps carry a different heading on the bar than the first ones.
        Assert.Equal("OBJECTIVES", Bar.title.Text);
    }

    [Fact]
    public void ArrowsPointAtTheCrateThePriceTagAndThePricePanelsConfirmButton()
    {
        Reach(ObjectiveName.PickCrate);
        // Gives the lesson's crate time to be there and the arrow time to find it; Single then
        // also proves there is just one.
        world.Advance(2f);
        var crate = world.Get<CratesManager>().crates.Single();
        Assert.Same(crate.Transform, Assistant.pointingModel.Target);

        // Grabbing the crate completes PickCrate through the game's own messages, without a call
        // to Pass.
        world.Get<CarryingHands>().GrabObject(crate);
        world.Advance(Settle);
        Assert.Equal(ObjectiveName.StockProducts, Assistant.CurrentObjectiveName());
        // On the way Pass puts donuts on a shelf, and that gives the price tag which the arrow is
        // expected to find.
        Reach(ObjectiveName.TapPriceTag);
        var tag = world.Get<ProductsManager>().ShelvesWithItems[0].GetPriceTagObject()!;
        Assert.Same(tag.Transform, Assistant.pointingModel.Target);

        // The panel is opened before the step is passed, so its confirm button is on screen when
        // the arrow for the next step looks for it.
        world.Get<ProductsManager>().ShowPricePanel(ItemType.SprinkleDonut);
        Pass(ObjectiveName.TapPriceTag);
        world.Advance(0.2f);
        Assert.True(Assistant.pointingImage.GameObject.ActiveSelf);
        var confirm = world.Get<UIManager>().confirmPriceBtn.Rect.ScreenRect;
        var arrow = Assistant.pointingImage.Rect.ScreenRect;
        Assert.InRange(arrow.Center.X, confirm.X, confirm.Max.X);
        // Y grows downwards, so the arrow's lower edge is compared with the button's upper edge,
        // with 1 unit of tolerance.
        Assert.True(arrow.Max.Y <= confirm.Y + 1f, "the arrow sits above the button it points at");
    }

    [Fact]
    public void ACratesContentsShowClearOfTheBarAndTheStoreLevel()
    {
        Reach(ObjectiveName.PickCrate);
        world.Engine.Messages.Publish(new ItemInfoChanged(true, "Sprinkle Donut", "12", null, null));
        world.Advance(0.1f);

        var box = world.Get<UIManager>().itemInfoDialogue.GetComponent<Shopfront.Platform.RectTransform>()!.ScreenRect;
        var level = world.Engine.Ui.Find("LevelPill")!.GetComponent<Shopfront.Platform.RectTransform>()!.ScreenRect;
        Assert.True(Bar.panel.ActiveInHierarchy);
        // The box must lie wholly below or wholly above the other element; side by side is not
        // accepted. Requiring the bar to be active first keeps the comparison from passing against
        // a hidden one.
        Assert.All([Bar.rect.ScreenRect, level], other => Assert.True(box.Y >= other.Max.Y || box.Max.Y <= other.Y, $"the box {box} overlaps {other}"));
    }

    [Fact]
    public void TheArrowAtTheShopButtonLeavesItsKeyInSight()
    {
        world.Engine.Application.SetScreenSize(1280, 720);
        Reach(ObjectiveName.OrderProduct);
        world.Advance(0.2f);

        var button = world.Engine.Ui.Find("ShopButton")!;
        var key = button.GetComponentsInChildren<KeyHint>().Single().GameObject.GetComponent<Shopfront.Platform.RectTransform>()!.ScreenRect;
        var arrow = Assistant.pointingImage.Rect.ScreenRect;
        Assert.True(Assistant.pointingImage.GameObject.ActiveSelf);
        Assert.InRange(arrow.Center.X, key.X, key.Max.X);
        // The arrow stands below the key hint and its centre stays within the key's width, so it
        // still points at the right button.
        Assert.True(arrow.Y >= key.Max.Y, $"the arrow {arrow} covers the key {key}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AfterARestartAtTheBinStepTheArrowShowsTheBoxLeftOnTheFloorThenTheBin(bool crash)
    {
        Reach(ObjectiveName.PickCrate);
        world.Advance(2f);
        var hands = world.Get<CarryingHands>();
        hands.GrabObject(world.Get<CratesManager>().crates.Single());
        world.Advance(Settle);
        var crate = hands.productsCrate!;
        // The box has to be open before products can be moved from it to the shelf.
        crate.BoxStatus(true);
        var shelf = world.RackOf(RackType.BakerySingle).m_Shelves[0];
        // Places with one call per frame until the box is empty. The limit of 2000 frames ends the
        // loop if placing gets stuck, and the step check after it then fails.
        for (var frame = 0; frame < 2000 && crate.numberOfItems > 0; frame++)
        {
            hands.PlaceFromCrateToShelf(shelf);
            world.Advance(TestWorld.Frame);
        }

        world.Advance(Settle);
        Assert.Equal(ObjectiveName.TrashCrate, Assistant.CurrentObjectiveName());
        // With the empty box still in hand, the arrow goes straight to the bin.
        Assert.Same(world.Get<Trash>().Transform, Assistant.pointingModel.Target);

        world = crash ? world.CrashAndRestart() : world.Restart();
        world.Advance(Settle);

        var box = world.Get<CratesManager>().crates.OfType<ProductsCrate>().Single();
        // The restart leaves the hands empty and the box in the shop, so the arrow has to lead to
        // the box before the bin makes sense.
        Assert.Null(world.Get<CarryingHands>().productsCrate);
        Assert.Equal(ObjectiveName.TrashCrate, Assistant.ShownStep?.objectiveName);
        Assert.Same(box.Transform, Assistant.pointingModel.Target);
        Assert.True(world.Get<CratesManager>().TutorialCrateIndicator?.ActiveSelf);

        // The hands are fetched again, because the variable above belongs to the world before the
        // restart.
        world.Get<CarryingHands>().GrabObject(box);
        world.Advance(Settle);

        Assert.Same(world.Get<Trash>().Transform, Assistant.pointingModel.Target);
        // A missing indicator counts as hidden, so it may be switched off or gone altogether.
        Assert.False(world.Get<CratesManager>().TutorialCrateIndicator?.ActiveSelf ?? false);
        Assert.True(world.Get<Trash>().TutorialIndicator?.ActiveSelf);
    }

    [Fact]
    public void TheOrderedCroissantsOnceTakenPointAtTheBakeryRackTheWordsName()
    {
        Reach(ObjectiveName.UseEnergy);
        var crates = world.Get<CratesManager>();
        // Spawns the crate directly instead of going through an order, so the next step has
        // croissants to be taken.
        crates.SpawnProductsCrate(ItemType.Croissant, 1);
        Pass(ObjectiveName.UseEnergy);
        Assert.Equal(ObjectiveName.StockOrderedProducts, Assistant.CurrentObjectiveName());

        // Picks the crate by its contents, as other crates may stand in the shop; Single fails if
        // the croissants came twice.
        world.Get<CarryingHands>().GrabObject(crates.crates.OfType<ProductsCrate>().Single(crate => crate.crateType == ItemType.Croissant));
        world.Advance(Settle);

        Assert.Same(world.RackOf(RackType.BakerySingle).Transform, Assistant.pointingModel.Target);
        // The crate still holds what the step wants on the shelf, so throwing it away must be
        // refused.
        Assert.False(Gate.Allows(PlayerAction.ThrowIntoTrash));
    }

    [Fact]
    public void TheBarIsWrittenNoSmallerThanTheHudsBodyText()
    {
        Reach(ObjectiveName.StockProducts);

        Assert.True(Bar.text.FontSize >= UiStyle.BodyText);
        // The text may shrink to fit, so its lower limit is checked as well as its set size.
        Assert.True(Bar.text.MinFontSize >= UiStyle.BodyText);
    }

    [Fact]
    public void WhileTheComputersPanelIsOpenTheBarSitsAtTheFootOfTheScreenClearOfTheCatalog()
    {
        Reach(ObjectiveName.OrderProduct);
        var shop = world.Get<ShopPanel>();
        Assert.Equal(ObjectiveBarBuilder.Top, Bar.rect.AnchoredPosition.Y);

        shop.OpenShop();
        world.Advance(Settle);
        var low = Bar.rect.AnchoredPosition.Y;
        var canvasHeight = Bar.rect.GetComponentInParent<Shopfront.Platform.Canvas>()!.Size.Y;
        // Positions are measured downwards in canvas units. The bar must have left its usual place
        // by more than its own height and, by the next check, still end above the bottom of the
        // canvas.
        Assert.True(low > ObjectiveBarBuilder.Top + ObjectiveBarBuilder.Height, $"bar at {low}");
        Assert.True(low + ObjectiveBarBuilder.Height <= canvasHeight, $"bar at {low} below {canvasHeight}");

        shop.CloseShop();
        world.Advance(Settle);
        Assert.Equal(ObjectiveBarBuilder.Top, Bar.rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// A panel that does not exist counts as closed, and so does one whose parent is switched off.
    /// </summary>
    private bool LanguagePanelOpen => world.Engine.Ui.Find("LanguagePanel") is { ActiveInHierarchy: true };

    /// <summary>
    /// True posts the instruction and false withdraws it.
    /// </summary>
    private void Post(UrgentInstruction instruction, bool posted) => world.Engine.Messages.Publish(new UrgentInstructionChanged(instruction, posted));

    // Plays the steps before the one asked for the quick way: the screens through their buttons, the rest through their reports.
    private void Reach(ObjectiveName step)
    {
        // Relies on the enum being declared in playing order. The guard of 40 rounds ends a walk
        // that makes no progress, and the assertion below then names the step where it stuck; a
        // step already behind fails the same way.
        for (var guard = 0; Assistant.CurrentObjectiveName() < step && guard < 40; guard++)
        {
            Pass(Assistant.CurrentObjectiveName());
        }

        world.Advance(Settle);
        Assert.Equal(step, Assistant.CurrentObjectiveName());
    }

    /// <summary>
    /// Completes one step and waits for the next to settle, so callers can read the assistant
    /// straight away. It acts on the step it is given, without checking that this is the current
    /// one.
    /// </summary>
    private void Pass(ObjectiveName step)
    {
        switch (step)
        {
            case ObjectiveName.SetLanguage:
                world.Engine.Ui.Click("CloseLanguagePanel");
                break;
            // The two screens wait for their button, so a report alone would leave the panel open.
            case ObjectiveName.WelcomeScreen or ObjectiveName.ObjectiveScreen:
                world.Engine.Ui.Click("TutorialPrimaryButton");
                break;
            case ObjectiveName.StockProducts:
                // Something on a shelf, so the pricing steps have a tag to point at.
                world.Stock(world.RackOf(RackType.BakerySingle).m_Shelves[0], ItemType.SprinkleDonut, 4);
                Assistant.CompleteInstructionStep((int)step);
                break;
            default:
                // A counted step needs one report per sub-step, such as two for
                // Checkout2Customers. A step with a count of 0 still needs one, hence the minimum
                // of 1.
                for (var report = 0; report < Math.Max(1, Assistant.Steps[(int)step].multipleSubSteps); report++)
                {
                    Assistant.CompleteInstructionStep((int)step);
                }

                break;
        }

        world.Advance(Settle);
    }
}
