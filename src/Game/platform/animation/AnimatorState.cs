namespace Shopfront.Platform;

/// <summary>A named state of a layer: the clip it plays (length, looping, tracks, events) and its transitions.</summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>Creates a state without tracks lasting <paramref name="length"/> seconds.</summary>
    public AnimatorState(string name, float length, bool loop = false)
        : this(name, new AnimationClip(name, length, loop ? ClipWrapMode.Loop : ClipWrapMode.Once))
    {
    }

    /// <summary>The state's name.</summary>
    public string Name { get; } = name;

    /// <summary>The motion played.</summary>
    public AnimationClip Clip { get; } = clip;

    /// <summary>Playback rate of this state.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition.</summary>
    public AnimatorState AddTransition(AnimatorTransition transition)
    {
        transitions.Add(transition);
        return this;
    }
}
