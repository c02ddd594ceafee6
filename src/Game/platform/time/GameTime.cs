namespace Shopfront.Platform;

/// <summary>
/// The injected game clock. The engine advances it once per frame; tests advance it by hand.
/// Inside a fixed step <see cref="DeltaTime"/> is the fixed step length, as game code expects.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Length of one fixed step in game seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, ignoring the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (at the start of this frame).</summary>
    public float Time { get; private set; }

    /// <summary>Game time of the fixed step being run, or of the last one.</summary>
    public float FixedTime { get; internal set; }

    /// <summary>Real seconds since the engine started, ignoring the time scale.</summary>
    public float UnscaledTime { get; private set; }

    /// <summary>Multiplier of game time; 0 freezes scaled time, routines and scaled tweens.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed steps run.</summary>
    public bool InFixedStep { get; internal set; }

    internal void Advance(float realSeconds)
    {
        if (realSeconds < 0f || float.IsNaN(realSeconds))
        {
            realSeconds = 0f;
        }

        UnscaledDeltaTime = realSeconds;
        FrameDeltaTime = realSeconds * timeScale;
        UnscaledTime += realSeconds;
        Time += FrameDeltaTime;
        FrameCount++;
    }
}
