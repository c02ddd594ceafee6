namespace Shopfront.Platform;

/// <summary>
/// Something a routine yields to pause. Wait objects hold no per-use state, so one instance can be
/// shared by any number of routines (the scheduler keeps the deadlines).
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame (same as yielding null).</summary>
    public static readonly Wait NextFrame = new NextFrameWait();

    /// <summary>Resume after the next fixed step.</summary>
    public static readonly Wait FixedStep = new FixedStepWait();

    /// <summary>Resume at the end of this frame, after tweens and animators.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Wait this many seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, realtime: false);

    /// <summary>Wait this many real seconds, ignoring the time scale.</summary>
    public static Wait SecondsRealtime(float seconds) => new SecondsWait(seconds, realtime: true);

    /// <summary>Wait until the condition is true (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Wait while the condition is true (checked once per frame).</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class NextFrameWait : Wait;

    internal sealed class FixedStepWait : Wait;

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class SecondsWait(float seconds, bool realtime) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Realtime { get; } = realtime;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public bool IsSatisfied() => condition() == expected;
    }
}
