using Shopfront.Platform;

namespace Shopfront.Tests.Data.Templates.Characters;

/// <summary>Records each animation event a character raises with the base layer's state and time at that moment.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<(string Name, string State, float Time)> Raised { get; } = [];

    public void OnAnimationEvent(string eventName)
    {
        var info = GameObject.GetComponent<Animator>()!.GetCurrentStateInfo(0);
        Raised.Add((eventName, info.Name, info.NormalizedTime * info.Length));
    }

    public int Count(string eventName) => Raised.Count(e => e.Name == eventName);
}
