using Shopfront.Platform;

/// <summary>Sits on a cashier's root and hands its clips' events to the <see cref="Cashier"/>.</summary>
public sealed class CashierAnimationTrigger : Component, IAnimationEventReceiver
{
    /// <summary>The event of the reaction's end, for clips that raise it.</summary>
    public const string OnReactionComplete = "OnReactionComplete";

    public Cashier cashier = null!;

    /// <inheritdoc />
    public void OnAnimationEvent(string eventName)
    {
        switch (eventName)
        {
            case CharacterEvents.WaitingAnimSwitch:
                cashier.SwitchIdleVariation();
                break;
            case OnReactionComplete:
                cashier.OnReactionComplete();
                break;
        }
    }
}
