namespace Shopfront.Platform;

/// <summary>
/// A sound source on an object: one clip with a play position, plus any number of overlapping
/// one-shots. The game drives it; the engine advances the play position on the unscaled clock
/// times the pitch, and the App plays what it is told through <see cref="AudioSystem.DrainCommands"/>.
/// A source that is disabled or deactivated stops. Main thread only.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<float> oneShotsLeft = [];
    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private float time;
    private bool clipPlaying;

    /// <summary>The clip <see cref="Play"/> plays. Assigning a different clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            Stop();
            clip = value;
        }
    }

    /// <summary>Volume 0 … 1 before the mixer.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed 0 … 3; it also scales how fast the play position moves.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
    }

    /// <summary>When true the clip starts over at its end instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>When true nothing is heard, but playback goes on.</summary>
    public bool Mute { get; set; }

    /// <summary>When true the clip plays each time the source becomes active and enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Name of the mixer group the source feeds (<see cref="AudioMixer.Master"/> when unknown).</summary>
    public string OutputGroup { get; set; } = AudioMixer.Master;

    /// <summary>True while the clip plays (not while paused).</summary>
    public bool IsPlaying => clipPlaying && !IsPaused;

    /// <summary>True while the source is paused (its clip and one-shots wait where they are).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>One-shots still sounding.</summary>
    public int ActiveOneShots => oneShotsLeft.Count;

    /// <summary>Play position of the clip in seconds; 0 when stopped. Setting it seeks.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = clip is null || float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, clip.Length);
            if (!clipPlaying)
            {
                return;
            }

            Issue(AudioCommandKind.Play, clip, 1f);
            if (IsPaused)
            {
                Issue(AudioCommandKind.Pause, null, 1f);
            }
        }
    }

    /// <summary>The volume the App should play at: <see cref="Volume"/> times the group's gain, 0 when muted.</summary>
    public float EffectiveVolume => Mute ? 0f : volume * Engine.Audio.Mixer.GainOf(OutputGroup);

    /// <summary>
    /// Plays the clip from the start; a paused source continues instead. Ignored without a clip or
    /// while the source is not active and enabled.
    /// </summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        if (IsPaused)
        {
            UnPause();
            if (clipPlaying)
            {
                return;
            }
        }

        time = 0f;
        clipPlaying = true;
        Issue(AudioCommandKind.Play, clip, 1f);
    }

    /// <summary>Stops the clip (position back to 0) and every one-shot.</summary>
    public void Stop()
    {
        if (!clipPlaying && !IsPaused && oneShotsLeft.Count == 0)
        {
            return;
        }

        clipPlaying = false;
        IsPaused = false;
        time = 0f;
        oneShotsLeft.Clear();
        Issue(AudioCommandKind.Stop, null, 1f);
    }

    /// <summary>Pauses the clip and one-shots where they are.</summary>
    public void Pause()
    {
        if (IsPaused || (!clipPlaying && oneShotsLeft.Count == 0))
        {
            return;
        }

        IsPaused = true;
        Issue(AudioCommandKind.Pause, null, 1f);
    }

    /// <summary>Continues after <see cref="Pause"/>.</summary>
    public void UnPause()
    {
        if (!IsPaused)
        {
            return;
        }

        IsPaused = false;
        Issue(AudioCommandKind.Resume, null, 1f);
    }

    /// <summary>
    /// Plays a clip once over whatever the source plays, at the source's volume × <paramref name="volumeScale"/>.
    /// One-shots overlap each other and leave <see cref="Clip"/> and <see cref="Time"/> alone.
    /// </summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            GameLog.Warning($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }

        if (!IsActiveAndEnabled)
        {
            return;
        }

        oneShotsLeft.Add(oneShot.Length);
        Issue(AudioCommandKind.PlayOneShot, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <summary>Moves the play position and the one-shots on by real seconds times the pitch.</summary>
    internal void Advance(float seconds)
    {
        if (IsPaused)
        {
            return;
        }

        var step = seconds * pitch;
        for (var i = oneShotsLeft.Count - 1; i >= 0; i--)
        {
            oneShotsLeft[i] -= step;
            if (oneShotsLeft[i] <= 0f)
            {
                oneShotsLeft.RemoveAt(i);
            }
        }

        if (!clipPlaying || clip is null)
        {
            return;
        }

        time += step;
        if (time < clip.Length)
        {
            return;
        }

        if (Loop && clip.Length > 0f)
        {
            time %= clip.Length;
        }
        else
        {
            clipPlaying = false;
            time = 0f;
        }
    }

    private void Issue(AudioCommandKind kind, AudioClip? played, float volumeScale) =>
        Engine.Audio.Enqueue(new AudioCommand(kind, this, played, volumeScale, time));
}
