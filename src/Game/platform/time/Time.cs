namespace Shopfront.Platform;

/// <summary>Static view of the current engine's <see cref="GameTime"/>.</summary>
public static class Time
{
    /// <summary>Scaled seconds of the current frame or fixed step.</summary>
    public static float DeltaTime => Engine.Current.Time.DeltaTime;

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => Engine.Current.Time.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start.</summary>
    public static float TimeSinceStart => Engine.Current.Time.Time;

    /// <summary>Real seconds since start.</summary>
    public static float UnscaledTime => Engine.Current.Time.UnscaledTime;

    /// <summary>Fixed step length.</summary>
    public static float FixedDeltaTime => Engine.Current.Time.FixedDeltaTime;

    /// <summary>Game time multiplier.</summary>
    public static float TimeScale
    {
        get => Engine.Current.Time.TimeScale;
        set => Engine.Current.Time.TimeScale = value;
    }

    /// <summary>Frames run so far.</summary>
    public static long FrameCount => Engine.Current.Time.FrameCount;
}
