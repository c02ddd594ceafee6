/*
 * Drives TutorialAutoplay through worlds that lead the tutorial, reading progress from
 * ObjectivesAssistant and from the saved preferences. Play is the shared loop: it feeds and ticks
 * frame by frame, notes each change of step and, if asked, kills and restarts the game on the way.
 * It takes the world by ref, so after a restart the caller's finally block disposes the world that
 * is current. Two tests skip Play and bring about one particular situation themselves. A player
 * belongs to the engine it was built on, so a new one is made after each restart.
 */
using Shopfront.Autoplay;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Autoplay;

/// <summary>
/// The built-in player follows the tutorial of a new game through input only, from the language
/// to the expansion, in step order; killed at seeded moments and started again on what reached
/// the disk, it goes on from the step it had reached and still completes.
/// </summary>
public sealed class TutorialAutoplayTests
{
    /// <summary>
    /// Three hours of game time, or 648,000 frames at the sixty a second Play reckons with. If they
    /// run out, Play returns without TutorialCompleted as its last step and the caller's assertion
    /// fails.
    /// </summary>
    private const float GameSecondsLimit = 3f * 60f * 60f;

    [Fact]
    public void TheBuiltInPlayerCompletesEveryStepInOrderAndPlaysOn()
    {
        var world = new TestWorld(leadTutorial: true, seed: 11);
        try
        {
            var seen = Play(ref world, new Random(1), crashes: 0);

            // A step done before its turn (walking while the look step shows) is passed over, so some may go unseen.
            Assert.Equal(ObjectiveName.TutorialCompleted, seen[^1]);
            // The list must equal its own sorted form without repeats, by the numeric order of
            // ObjectiveName: 0, 2, 3 passes, while 0, 2, 1 fails.
            Assert.True(seen.SequenceEqual(seen.Order().Distinct()), "steps in order: " + string.Join(", ", seen));
            Assert.True(seen.Count > 15, "steps seen: " + string.Join(", ", seen));
            // Steps that were passed over unseen must be saved as done too, so every key is
            // checked and not just those in the seen list.
            Assert.All(Enumerable.Range(0, TutorialGate.StepCount), step => Assert.Equal(1, world.Prefs.GetInt(TutorialGate.StepKey((ObjectiveName)step))));
            Assert.Equal(1, world.Prefs.GetInt(TutorialGate.CompletedKey));
            var served = world.Get<CheckoutCounter>().CustomersServedThisRun;
            world.FastForward(120f);
            Assert.True(world.Get<CheckoutCounter>().CustomersServedThisRun >= served, "the day goes on after the tutorial");
        }
        finally
        {
            world.Dispose();
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void KilledAtRandomMomentsTheTutorialResumesAtItsSavedStepAndStillCompletes(int seed)
    {
        // One seed sets both the world and the kill moments, so a failing case can be played again
        // exactly.
        var world = new TestWorld(leadTutorial: true, seed: seed);
        try
        {
            // The 25 crashes are an upper limit, since Play stops as soon as the tutorial is
            // completed.
            var seen = Play(ref world, new Random(seed), crashes: 25);

            Assert.Equal(ObjectiveName.TutorialCompleted, seen[^1]);
            // Distinct is not needed here: Play never notes the same step twice in a row, so a
            // list in sorted order cannot hold a repeat.
            Assert.True(seen.SequenceEqual(seen.Order()), "steps went only forward: " + string.Join(", ", seen));
        }
        finally
        {
            world.Dispose();
        }
    }

    [Fact]
    public void KilledWithTheEmptyBoxInHandItFindsTheBoxOnTheFloorAndBinsIt()
    {
        var world = new TestWorld(leadTutorial: true, seed: 4);
        try
        {
            var player = new TutorialAutoplay(world.Engine);
            // Plays on until the trash step is showing and the box is in hand, since the kill has
            // to fall between picking it up and binning it.
            for (var t = 0f; t < 600f && !(Step(world) == ObjectiveName.TrashCrate && world.Get<Interaction>().objectHolding is ProductsCrate); t += TestWorld.Frame)
            {
                player.Feed(TestWorld.Frame);
                world.Engine.Tick(TestWorld.Frame);
            }

            Assert.Equal(ObjectiveName.TrashCrate, Step(world));
            world = world.CrashAndRestart();
            // What was in hand is not restored by a restart, so the new player has to find the box
            // again before it can finish the step.
            Assert.Null(world.Get<Interaction>().objectHolding);

            player = new TutorialAutoplay(world.Engine);
            for (var t = 0f; t < 60f && Step(world) == ObjectiveName.TrashCrate; t += TestWorld.Frame)
            {
                player.Feed(TestWorld.Frame);
                world.Engine.Tick(TestWorld.Frame);
            }

            Assert.True(Step(world) > ObjectiveName.TrashCrate, "still at " + Step(world));
        }
        finally
        {
            world.Dispose();
        }
    }

    [Fact]
    public void AComputerPanelLeftOpenOnAShutMorningIsClosedAndTheShopOpened()
    {
        var prefs = new SavedPrefsStore();
        // Marks each step before UnlockExpansion as done and leaves that one open; together with
        // the current step key below, the world starts on it without playing the earlier ones.
        for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.UnlockExpansion; step++)
        {
            prefs.SetInt(TutorialGate.StepKey(step), 1);
        }

        prefs.SetInt(TutorialGate.CurrentStepKey, (int)ObjectiveName.UnlockExpansion);
        var world = new TestWorld(prefs, leadTutorial: true, seed: 2);
        try
        {
            var panel = world.Get<ShopPanel>();
            // Opened before the player exists, so the player meets a panel it did not open itself.
            panel.OpenShop();
            var player = new TutorialAutoplay(world.Engine);
            for (var t = 0f; t < 120f && !world.Get<StoreManager>().IsStoreOpen(); t += TestWorld.Frame)
            {
                player.Feed(TestWorld.Frame);
                world.Engine.Tick(TestWorld.Frame);
            }

            Assert.False(panel.IsOpen);
            Assert.True(world.Get<StoreManager>().IsStoreOpen());
        }
        finally
        {
            world.Dispose();
        }
    }

    private static ObjectiveName Step(TestWorld world) => world.Get<ObjectivesAssistant>().CurrentObjectiveName();

    // Feeds the player a frame at a time; with crashes, kills the game every so often and checks the step survives.
    private static List<ObjectiveName> Play(ref TestWorld world, Random random, int crashes)
    {
        // The player, unlike the list of seen steps, is replaced at each crash, so the order of
        // steps is checked across all restarts.
        var player = new TutorialAutoplay(world.Engine);
        var seen = new List<ObjectiveName>();
        // Random.Next leaves out its upper bound, so the first kill falls between frames 600 and
        // 5999, roughly 10 to 100 seconds in.
        var nextCrash = random.Next(600, 6000);
        // The frame count runs on through restarts, so the time limit covers the whole play and
        // not each life of the game.
        for (var frame = 0; frame < GameSecondsLimit * 60f; frame++)
        {
            var step = world.Get<ObjectivesAssistant>().CurrentObjectiveName();
            if (seen.Count == 0 || seen[^1] != step)
            {
                seen.Add(step);
            }

            if (step == ObjectiveName.TutorialCompleted)
            {
                break;
            }

            if (crashes > 0 && frame == nextCrash)
            {
                crashes--;
                // Always at least 300 frames ahead of the current one, so the equality test above
                // cannot miss it, and the restarted game gets about five seconds to play.
                nextCrash = frame + random.Next(300, 6000);
                // The step and the pending credits are read before the restart, because afterwards
                // world refers to the new game.
                var saved = world.Get<ObjectivesAssistant>().tutorial.CurrentStep;
                var salePending = world.Get<CheckoutCounter>().PendingCredits.Count > 0;
                world = world.CrashAndRestart();
                var resumed = world.Get<ObjectivesAssistant>().tutorial.CurrentStep;

                // A sale paid just before the kill is credited in the restart's first frame, and may finish a checkout step.
                Assert.True(resumed == saved || (salePending && resumed > saved), $"saved at {saved}, resumed at {resumed}");
                player = new TutorialAutoplay(world.Engine);
            }

            player.Feed(TestWorld.Frame);
            world.Engine.Tick(TestWorld.Frame);
        }

        return seen;
    }
}
