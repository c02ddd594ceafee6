/*
 * Checks how TutorialGate decides whether a player action is allowed. Its answer depends on the
 * interaction set by Await, on the steps recorded with RecordStep, and on whether Complete was
 * called. Recorded steps are saved through the static Prefs, so the fixture keeps an engine alive
 * around the gate.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class TutorialGateTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly TutorialGate gate = new();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// No step is recorded here, so the awaited interaction alone flips the answer for the same
    /// action.
    /// </summary>
    [Theory]
    [InlineData(PlayerAction.ThrowIntoTrash, TutorialAction.OpenCrate, false)]
    [InlineData(PlayerAction.ThrowIntoTrash, TutorialAction.StockShelf, false)]
    [InlineData(PlayerAction.ThrowIntoTrash, TutorialAction.TrashCrate, true)]
    [InlineData(PlayerAction.UseComputer, TutorialAction.OpenCrate, false)]
    [InlineData(PlayerAction.UseComputer, TutorialAction.TapSignBoard, false)]
    [InlineData(PlayerAction.UseComputer, TutorialAction.TapCounter, true)]
    [InlineData(PlayerAction.UseComputer, TutorialAction.TapComputer, true)]
    [InlineData(PlayerAction.UseComputer, TutorialAction.None, true)]
    public void AnAwaitedInteractionHoldsBackWhatWouldLeadAway(PlayerAction action, TutorialAction awaited, bool allowed)
    {
        gate.Await(awaited);

        Assert.Equal(allowed, gate.Allows(action));
    }

    [Theory]
    [InlineData(PlayerAction.MoveRack, ObjectiveName.BuyNewRack)]
    [InlineData(PlayerAction.PlaceCrate, ObjectiveName.BuyNewRack)]
    [InlineData(PlayerAction.ThrowCrate, ObjectiveName.TrashCrate)]
    [InlineData(PlayerAction.PickBack, ObjectiveName.TrashCrate)]
    public void AFeatureOpensOnceItsStepIsRecorded(PlayerAction action, ObjectiveName step)
    {
        Assert.False(gate.Allows(action));

        gate.RecordStep(step);

        Assert.True(gate.Allows(action));
        // The key ends in the step's number, so renumbering ObjectiveName would detach steps that
        // are already saved.
        Assert.Equal(1, Prefs.GetInt("TutorialStep" + (int)step));
    }

    [Fact]
    public void TheSignWorksOnlyOnceTheTutorialIsPastSettingThePrice()
    {
        // Records every step before SetPrice by counting through the enum, which relies on its
        // values being consecutive and in tutorial order.
        for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.SetPrice; step++)
        {
            gate.RecordStep(step);
        }

        Assert.True(gate.IsAwaiting(ObjectiveName.SetPrice));
        Assert.False(gate.Allows(PlayerAction.ToggleStoreSign));

        gate.RecordStep(ObjectiveName.SetPrice);

        // Recording the price step moves the tutorial on to OpenBakery and opens the sign at the
        // same time.
        Assert.Equal(ObjectiveName.OpenBakery, gate.CurrentStep);
        Assert.True(gate.Allows(PlayerAction.ToggleStoreSign));
    }

    [Fact]
    public void AFinishedTutorialOpensEverythingAndAwaitsNoStepEvenWithoutItsStepRecords()
    {
        // Awaiting a crate would hold back the trash and the computer, so it shows that completion
        // overrides a pending interaction.
        gate.Await(TutorialAction.OpenCrate);
        gate.Complete();

        Assert.All(Enum.GetValues<PlayerAction>(), action => Assert.True(gate.Allows(action)));
        Assert.Equal(ObjectiveName.TutorialCompleted, gate.CurrentStep);
        Assert.False(gate.IsAwaiting(ObjectiveName.SetPrice));
        Assert.True(gate.IsAwaiting(TutorialAction.None));
        // This step was never recorded; completion alone makes it count as done.
        Assert.True(gate.IsStepCompleted(ObjectiveName.BuyNewRack));
    }

    [Fact]
    public void AnUnknownCodeAwaitsNothing()
    {
        // A cast can carry a number that has no enum member. The gate treats it as None, so such a
        // code holds nothing back.
        gate.Await((TutorialAction)42);

        Assert.True(gate.IsAwaiting(TutorialAction.None));
    }

    /// <summary>
    /// Comparing sorted sequences catches an action with two rules as well as one with none;
    /// comparing sets would miss the first.
    /// </summary>
    [Fact]
    public void EveryGatedActionHasOneRule() =>
        Assert.Equal(Enum.GetValues<PlayerAction>().Order(), TutorialRules.All.Select(rule => rule.Action).Order());
}
