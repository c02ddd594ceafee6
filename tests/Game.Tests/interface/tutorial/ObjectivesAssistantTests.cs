/*
 * Checks how the objectives assistant reacts to messages from the rest of the game. Player actions
 * are published on the engine's message bus, and the tests then ask the assistant which steps are
 * recorded, which urgent instructions stand and what is in focus. The common rule is that a report
 * counts when the tutorial is waiting for it and is otherwise dropped, so the tests publish the
 * same message before and after the awaited state is reached.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Interface.Tutorial;

public sealed class ObjectivesAssistantTests : IDisposable
{
    private readonly TestWorld world = new();

    private ObjectivesAssistant Objectives => world.Get<ObjectivesAssistant>();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A row holds the action to await, the message that reports it and the step it should
    /// complete. The trashed crate is null, so handlers reached by this message must do without it.
    /// </summary>
    public static TheoryData<TutorialAction, object, ObjectiveName> AwaitedTaps => new()
    {
        { TutorialAction.TrashCrate, new CrateTrashed(null!), ObjectiveName.TrashCrate },
        { TutorialAction.TapPriceTag, new PriceTagTapped(ItemType.Croissant), ObjectiveName.TapPriceTag },
        { TutorialAction.TapSignBoard, new StoreOpened(1), ObjectiveName.OpenBakery },
        { TutorialAction.TapCounter, new CounterTapped(), ObjectiveName.TapCashCounter },
    };

    [Theory]
    [MemberData(nameof(AwaitedTaps))]
    public void WhatThePlayerDidIsRecordedOnlyWhileTheTutorialAwaitsIt(TutorialAction awaited, object message, ObjectiveName step)
    {
        // Sent too early on purpose: it must be dropped, not remembered for when the step is
        // awaited later.
        Publish(message);
        Assert.False(Objectives.CheckIfTutorialStepCompleted((int)step));

        world.Get<Interaction>().SetTutorialStatus((int)awaited);
        Publish(message);

        Assert.True(Objectives.CheckIfTutorialStepCompleted((int)step));
    }

    [Fact]
    public void AConfirmedPriceCompletesTheStepOnlyWhenTheTutorialIsOnIt()
    {
        // Completing the step after SetPrice ahead of time does not bring the tutorial to
        // SetPrice, as the earlier steps are still open, so the confirmed price is not counted.
        Objectives.CompleteInstructionStep((int)ObjectiveName.SetPrice + 1);
        world.Engine.Messages.Publish(new PriceConfirmed(ItemType.Croissant, 1f));
        Assert.False(Objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.SetPrice));

        for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.SetPrice; step++)
        {
            Objectives.CompleteInstructionStep((int)step);
        }

        world.Engine.Messages.Publish(new PriceConfirmed(ItemType.Croissant, 1f));

        Assert.True(Objectives.CheckIfTutorialStepCompleted((int)ObjectiveName.SetPrice));
    }

    [Fact]
    public void UrgentInstructionsAndFocusRequestsArriveByMessage()
    {
        var target = world.Get<RackManager>().Transform;
        world.Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.OpenStore, true));
        // Posted twice but listed once, and a single withdrawal further down is enough to clear
        // it.
        world.Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.OpenStore, true));
        world.Engine.Messages.Publish(new TutorialTargetSet(target, true, System.Numerics.Vector3.UnitY));
        world.Engine.Messages.Publish(new TutorialFocusRequested(true));

        Assert.Equal([UrgentInstruction.OpenStore], Objectives.UrgentInstructions);
        Assert.Same(target, Objectives.FocusTarget!.Value.Target);
        Assert.True(Objectives.IsFocusing);

        world.Engine.Messages.Publish(new UrgentInstructionChanged(UrgentInstruction.OpenStore, false));

        Assert.Empty(Objectives.UrgentInstructions);
    }

    /// <summary>
    /// Turns the object back into its own message type so that the call is made with that type
    /// rather than object. A new message in AwaitedTaps needs a case here, since an unmatched one
    /// is dropped without an error.
    /// </summary>
    private void Publish(object message)
    {
        switch (message)
        {
            case CrateTrashed trashed:
                world.Engine.Messages.Publish(trashed);
                break;
            case PriceTagTapped tapped:
                world.Engine.Messages.Publish(tapped);
                break;
            case StoreOpened opened:
                world.Engine.Messages.Publish(opened);
                break;
            case CounterTapped counter:
                world.Engine.Messages.Publish(counter);
                break;
        }
    }
}
