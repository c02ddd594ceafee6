/*
 * Checks when animation clips raise their events, and in what order. Start sets the parameters
 * that lead to a named state, the stage then runs frame by frame, and its event log is compared
 * with the expected names and times. Start runs no frames itself, so the clip begins with the
 * caller's first Run.
 */
using Shopfront.Data.Templates.Characters;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class CharacterEventsTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Rows give the state, the event and its time in seconds. The coffee and ice cream events come
    /// 0.02 s after the grab, which is more than two frames, so the two fall in different frames.
    /// </summary>
    public static TheoryData<string, string, float> Moments() => new()
    {
        { "Pick0", CharacterEvents.GrabItem, ShoppingClips.GrabTime },
        { "Pick0", CharacterEvents.DropItem, ShoppingClips.DropTime },
        { "Pick4", CharacterEvents.GrabItem, ShoppingClips.GrabTime },
        { "Pick4", CharacterEvents.DropItem, ShoppingClips.DropTime },
        { "GetCoffee", CharacterEvents.GrabItem, ShoppingClips.TakeTime },
        { "GetCoffee", CharacterEvents.OnPickCoffee, ShoppingClips.TakeTime + 0.02f },
        { "GetIceCream", CharacterEvents.GrabItem, ShoppingClips.TakeTime },
        { "GetIceCream", CharacterEvents.OnPickIceCream, ShoppingClips.TakeTime + 0.02f },
        { "CollectCash", CharacterEvents.PlayCashPickSfx, CounterClips.CashPickTime },
        { "WaitWatch", CharacterEvents.WaitingAnimSwitch, 4.4f },
        { "WaitLook", CharacterEvents.WaitingAnimSwitch, 4.8f },
    };

    // Before, at and after: the event is not raised in the frame before its moment, is raised in
    // the first frame that reaches it, and only once.
    [Theory]
    [MemberData(nameof(Moments))]
    public void AnEventIsRaisedOnceInTheFirstFrameThatReachesItsMoment(string state, string eventName, float seconds)
    {
        Start(state);
        // Runs a second past the moment, so an event raised twice in that time would be caught by
        // Assert.Single.
        stage.Run(seconds + 1f);

        var raised = stage.Events.Raised.Where(e => e.Name == eventName).ToList();
        var (_, inState, at) = Assert.Single(raised);
        Assert.Equal(state, inState);
        // The moment may fall between two frames, so the event can be up to one frame (1/120 s,
        // about 0.0083) late but never early. The last term covers rounding.
        Assert.InRange(at, seconds, seconds + CharacterStage.Frame + 1e-4f);
    }

    [Fact]
    public void APickUpGrabsBeforeItDropsAndRaisesNothingElse()
    {
        Start("Pick2");
        stage.Run(2f);

        // Comparing the whole log checks the order and also rejects any extra event.
        Assert.Equal([CharacterEvents.GrabItem, CharacterEvents.DropItem], stage.Events.Raised.Select(e => e.Name));
    }

    [Fact]
    public void ATakeRaisesGrabBeforeTheMachinesEvent()
    {
        Start("GetCoffee");
        stage.Run(2f);

        Assert.Equal([CharacterEvents.GrabItem, CharacterEvents.OnPickCoffee], stage.Events.Raised.Select(e => e.Name));
    }

    [Fact]
    public void ClipsThatLoopRaiseNoEvents()
    {
        stage.Animator.SetBool(CharacterParameters.Walk, true);
        stage.Run(3f);
        stage.Animator.SetBool(CharacterParameters.Walk, false);
        stage.Animator.SetBool(CharacterParameters.Pay, true);
        // Both runs are long enough for repeats, where an event placed in a looping clip would be
        // raised over and over.
        stage.Run(7f);

        Assert.Empty(stage.Events.Raised);
    }

    private void Start(string state)
    {
        var animator = stage.Animator;
        switch (state)
        {
            case "WaitWatch" or "WaitLook":
                animator.SetFloat(CharacterParameters.WaitValue, state == "WaitWatch" ? 0.5f : 1f);
                animator.SetBool(CharacterParameters.Wait, true);
                break;
            case "CollectCash" or "GetCoffee" or "GetIceCream":
                // For these clips the state and its trigger share a name, so the state name is
                // passed on as it is.
                animator.SetTrigger(state);
                break;
            default:
                // Takes the row from the last character: for "Pick4", '4' - '0' is 4. This works
                // for single-digit rows.
                animator.SetInteger(CharacterParameters.PickValue, state[^1] - '0');
                animator.SetTrigger(CharacterParameters.PickUp);
                break;
        }
    }
}
