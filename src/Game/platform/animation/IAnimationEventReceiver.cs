namespace Shopfront.Platform;

/// <summary>A component that hears the animation events of the animators and clips on its own object.</summary>
public interface IAnimationEventReceiver
{
    /// <summary>Called when playback passes the event named <paramref name="eventName"/>.</summary>
    void OnAnimationEvent(string eventName);
}
