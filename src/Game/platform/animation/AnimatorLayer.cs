namespace Shopfront.Platform;

/// <summary>
/// A layer of a controller: its states, the one it starts in, transitions from any state and the
/// starting weight. Higher layers blend over lower ones by their weight; the first is always full.
/// </summary>
public sealed class AnimatorLayer(string name, float defaultWeight = 1f)
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];

    /// <summary>The layer's name.</summary>
    public string Name { get; } = name;

    /// <summary>Weight when the animator starts.</summary>
    public float DefaultWeight { get; } = defaultWeight;

    /// <summary>States in the order added; the first is the default unless <see cref="DefaultState"/> is set.</summary>
    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions tried from every state before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Name of the state entered first.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Adds a state.</summary>
    public AnimatorLayer AddState(AnimatorState state)
    {
        states.Add(state);
        return this;
    }

    /// <summary>Adds a transition from any state.</summary>
    public AnimatorLayer AddAnyStateTransition(AnimatorTransition transition)
    {
        anyStateTransitions.Add(transition);
        return this;
    }

    /// <summary>The state with this name, or null.</summary>
    public AnimatorState? FindState(string stateName) => states.Find(s => s.Name == stateName);

    internal AnimatorState? EntryState => (DefaultState is null ? null : FindState(DefaultState)) ?? (states.Count > 0 ? states[0] : null);
}
