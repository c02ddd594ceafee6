using Shopfront.Platform;

/// <summary>
/// Stops the game's time while a menu is open over the world (the pause menu, the settings, the
/// language panel): the time scale goes to 0, so the clock, the customers, the physics and every
/// timed routine wait, and looping world sounds (footsteps) pause. Each menu holds the pause by
/// itself; time runs again when the last lets go.
/// </summary>
public sealed class GamePause : Behaviour
{
    private readonly HashSet<object> holders = [];
    private readonly List<AudioSource> paused = [];
    private float resumeScale = 1f;

    /// <summary>True while any menu holds the pause.</summary>
    public bool IsPaused => holders.Count > 0;

    /// <summary>Raised when the game pauses (true) or runs again (false).</summary>
    public event Action<bool>? PausedChanged;

    /// <summary>Holds the pause for a menu; holding twice is holding once.</summary>
    public void Hold(object holder)
    {
        if (!holders.Add(holder) || holders.Count > 1)
        {
            return;
        }

        resumeScale = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        PauseWorldSounds();
        PausedChanged?.Invoke(true);
    }

    /// <summary>Lets go of a menu's pause.</summary>
    public void Release(object holder)
    {
        if (!holders.Remove(holder) || holders.Count > 0)
        {
            return;
        }

        Engine.Time.TimeScale = resumeScale;
        foreach (var source in paused)
        {
            source.UnPause();
        }

        paused.Clear();
        PausedChanged?.Invoke(false);
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        if (IsPaused)
        {
            holders.Clear();
            Engine.Time.TimeScale = resumeScale;
        }
    }

    private void PauseWorldSounds()
    {
        foreach (var source in Engine.Audio.Sources)
        {
            if (source.IsPlaying && source.Loop && source.OutputGroup == AudioMixer.Sfx)
            {
                source.Pause();
                paused.Add(source);
            }
        }
    }
}
