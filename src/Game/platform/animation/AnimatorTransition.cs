namespace Shopfront.Platform;

/// <summary>
/// A way out of a state: taken when every condition holds and, with an exit time, once the state's
/// normalized time reached <see cref="ExitTime"/>. <see cref="Duration"/> seconds cross-fade the poses.
/// </summary>
public sealed class AnimatorTransition(string destination, params AnimatorCondition[] conditions)
{
    /// <summary>Name of the state entered.</summary>
    public string Destination { get; } = destination;

    /// <summary>Tests that must all hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    /// <summary>True when the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; init; }

    /// <summary>Normalized time of the source state after which the transition may happen.</summary>
    public float ExitTime { get; init; } = 1f;

    /// <summary>Cross-fade seconds.</summary>
    public float Duration { get; init; }

    /// <summary>For transitions from any state: whether it may re-enter the state already playing.</summary>
    public bool CanTransitionToSelf { get; init; }
}
