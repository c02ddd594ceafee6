namespace Shopfront.Platform;

/// <summary>Hands an animation event to the enabled receivers on an object.</summary>
internal static class AnimationEvents
{
    public static void Deliver(GameObject gameObject, string eventName)
    {
        foreach (var receiver in gameObject.GetComponents<IAnimationEventReceiver>())
        {
            if (receiver is not Component component || component.IsActiveAndEnabled)
            {
                receiver.OnAnimationEvent(eventName);
            }
        }
    }
}
