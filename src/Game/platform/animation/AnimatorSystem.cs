namespace Shopfront.Platform;

/// <summary>
/// Advances every enabled <see cref="Animator"/> and <see cref="LegacyAnimation"/> once per frame,
/// after tweens and before late updates, in the order they were enabled.
/// </summary>
public sealed class AnimatorSystem(Engine engine)
{
    private readonly List<Animator> animators = [];
    private readonly List<LegacyAnimation> clipPlayers = [];

    internal Engine Engine { get; } = engine;

    /// <summary>Number of enabled animators.</summary>
    public int AnimatorCount => animators.Count;

    /// <summary>Number of enabled legacy clip players.</summary>
    public int ClipPlayerCount => clipPlayers.Count;

    internal void Register(Animator animator) => animators.Add(animator);

    internal void Unregister(Animator animator) => animators.Remove(animator);

    internal void Register(LegacyAnimation clipPlayer) => clipPlayers.Add(clipPlayer);

    internal void Unregister(LegacyAnimation clipPlayer) => clipPlayers.Remove(clipPlayer);

    internal void Update()
    {
        var clock = Engine.Time;
        // Snapshots: event handlers may enable, disable or destroy animated objects.
        foreach (var animator in animators.ToArray())
        {
            if (animator.IsActiveAndEnabled)
            {
                animator.Advance(clock);
            }
        }

        foreach (var clipPlayer in clipPlayers.ToArray())
        {
            if (clipPlayer.IsActiveAndEnabled)
            {
                clipPlayer.Advance(clock);
            }
        }
    }
}
