/*
 * Holds one layer's playback position and cross-fade for Animator, which advances the times
 * itself, while Enter and EndFade decide which states play.
 */
namespace Shopfront.Platform;

/// <summary>The running state of one animator layer: current state, time, weight and any cross-fade.</summary>
internal sealed class AnimatorLayerPlayback(AnimatorLayer definition)
{
    /// <summary>
    /// Just below zero because an event exactly at the cursor is excluded; a cursor of 0 would skip
    /// an event at 0 seconds.
    /// </summary>
    public const float EntryCursor = -1e-5f;

    public AnimatorLayer Definition { get; } = definition;

    public float Weight { get; set; } = Math.Clamp(definition.DefaultWeight, 0f, 1f);

    public AnimatorState? State { get; private set; }

    public float Time { get; set; }

    public float EventCursor { get; set; } = EntryCursor;

    public AnimatorState? FadingFrom { get; private set; }

    public float FadingFromTime { get; set; }

    public float FadeElapsed { get; set; }

    public float FadeDuration { get; private set; }

    public bool IsFading => FadingFrom is not null;

    /// <summary>
    /// Not wrapped for loops: 5 seconds into a 2-second clip gives 2.5. A zero-length clip reads as
    /// 1.
    /// </summary>
    public float NormalizedTime => State is null || State.Clip.Length <= 0f ? 1f : Time / State.Clip.Length;

    public void Enter(AnimatorState state, float fadeSeconds, float startTime = 0f)
    {
        // A fade already running is replaced: the current state becomes the outgoing one.
        if (fadeSeconds > 0f && State is not null)
        {
            FadingFrom = State;
            FadingFromTime = Time;
            FadeElapsed = 0f;
            FadeDuration = fadeSeconds;
        }
        else
        {
            FadingFrom = null;
        }

        State = state;
        Time = startTime;
        EventCursor = startTime > 0f ? startTime : EntryCursor;
    }

    public void EndFade() => FadingFrom = null;
}
