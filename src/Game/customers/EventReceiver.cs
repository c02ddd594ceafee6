/*
 * Translates the event names raised by animation clips into calls on one customer, keeping no
 * state of its own beyond that reference.
 */
using Shopfront.Platform;

/// <summary>Sits on a customer's root and hands the character clips' events to its <see cref="Customer"/>.</summary>
public sealed class EventReceiver : Component, IAnimationEventReceiver
{
    /// <summary>
    /// May stay null; events arriving then are dropped without an error.
    /// </summary>
    [Optional]
    public Customer? customerObject;

    /// <inheritdoc />
    public void OnAnimationEvent(string eventName)
    {
        if (customerObject is not { } customer)
        {
            return;
        }

        // Names match exactly, including case, and a name without a case here does nothing.
        switch (eventName)
        {
            case CharacterEvents.GrabItem:
                customer.OnGrabObject();
                break;
            case CharacterEvents.DropItem:
                customer.OnDropObject();
                break;
            case CharacterEvents.WaitingAnimSwitch:
                customer.RestartWaitingAnimation();
                break;
            // Coffee and ice cream share one handler, which is not told which event was raised.
            case CharacterEvents.OnPickCoffee:
            case CharacterEvents.OnPickIceCream:
                customer.KeepProductInHand();
                break;
            case CharacterEvents.PlayCashPickSfx:
                customer.PlayCashPickSfx();
                break;
        }
    }
}
