namespace Shopfront.Platform;

/// <summary>
/// One running game: its objects, clock, randomness and systems, and the frame loop that drives
/// them. The App creates one and ticks it every frame; tests create one per test. The most recently
/// created engine is <see cref="Current"/>, which the static views (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="Prefs"/> …) read.
/// </summary>
public sealed class Engine : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;
    private const float FirstFlushRetrySeconds = 1f;
    private const float LongestFlushRetrySeconds = 30f;
    private static Engine? current;
    private float fixedAccumulator;
    private float flushRetryDelay;
    private float flushRetryAt;

    /// <summary>Creates an engine and makes it <see cref="Current"/>.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        current = this;
        Options = options;
        Clock = options.Clock ?? new SystemClock();
        Random = new RandomSource(options.Seed);
        Time = new GameTime();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Resources = new ResourceRegistry();
        Prefs = options.Prefs ?? new MemoryPrefsStore();
        Files = new JsonFiles(options.DataFolder is null ? new MemoryDataFolder() : new DiskDataFolder(options.DataFolder));
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Tweens = new TweenRunner(this);
        Animators = new AnimatorSystem(this);
        Cameras = new CameraBrain(this);
        Input = new InputState();
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Haptics = new HapticsRecorder(Time);
        Localization = new LocalizationService();
        Application = new ApplicationInfo(this, options);
        Dispatcher = new ThreadDispatcher();
        Services = new ServiceRegistry();
        Messages = new MessageChannel();
        Rendering = new RenderSettings();
    }

    /// <summary>The engine the static views read; the most recently created one.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine has been created.");

    /// <summary>True when an engine exists.</summary>
    public static bool HasCurrent => current is not null;

    /// <summary>How the engine was made.</summary>
    public EngineOptions Options { get; }

    /// <summary>The wall clock (UTC-day services and time stamps only).</summary>
    public IClock Clock { get; }

    /// <summary>The one seeded random source.</summary>
    public RandomSource Random { get; }

    /// <summary>The game's message channel: typed news from gameplay to whoever listens.</summary>
    public MessageChannel Messages { get; }

    /// <summary>The game clock.</summary>
    public GameTime Time { get; }

    /// <summary>Every live object and behaviour.</summary>
    public ObjectRegistry Objects { get; }

    /// <summary>Timed routines.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The start-up scene, the game scene and background loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Object templates by resource path.</summary>
    public ResourceRegistry Resources { get; }

    /// <summary>The preferences store.</summary>
    public IPrefsStore Prefs { get; }

    /// <summary>JSON data files in the data folder (in memory when the options give no folder).</summary>
    public JsonFiles Files { get; }

    /// <summary>Colliders, rigid bodies and queries.</summary>
    public PhysicsWorld Physics { get; }

    /// <summary>The walkable grid and path finding.</summary>
    public NavigationSystem Navigation { get; }

    /// <summary>Running tweens.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>Animators and legacy clip players.</summary>
    public AnimatorSystem Animators { get; }

    /// <summary>Virtual cameras and their blends.</summary>
    public CameraBrain Cameras { get; }

    /// <summary>Named axes and buttons, pointer and keys, fed by the App or a script.</summary>
    public InputState Input { get; }

    /// <summary>Canvases and pointer routing.</summary>
    public UiSystem Ui { get; }

    /// <summary>Audio sources and the mixer; the App plays them.</summary>
    public AudioSystem Audio { get; }

    /// <summary>Haptic presets played (recorded only on the desktop).</summary>
    public HapticsRecorder Haptics { get; }

    /// <summary>Terms, languages and parameters.</summary>
    public LocalizationService Localization { get; }

    /// <summary>Application facts and lifecycle events.</summary>
    public ApplicationInfo Application { get; }

    /// <summary>Callbacks queued from other threads, run last in each frame.</summary>
    public ThreadDispatcher Dispatcher { get; }

    /// <summary>Sky, ambient light and fog.</summary>
    public RenderSettings Rendering { get; }

    /// <summary>Shared singletons by type (the services holder, managers kept across scenes).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/> real seconds; the preferences it changed
    /// are flushed in one transaction at its end.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        current = this;
        Time.Advance(frameSeconds);
        Input.BeginFrame();
        Scenes.Update();
        Objects.RunStarts();
        RunFixedSteps();
        Ui.Update();
        Objects.RunUpdates();
        Navigation.Update();
        Routines.RunFrame();
        Tweens.Update();
        Animators.Update();
        Objects.RunLateUpdates();
        Cameras.Update();
        Audio.Update();
        Routines.RunEndOfFrame();
        Dispatcher.Drain();
        Objects.CompactIfNeeded();
        FlushPrefs();
    }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        for (var i = 0; i < frames; i++)
        {
            Tick(frameSeconds);
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        Physics.Dispose();
        Prefs.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>
    /// Writes what waits at once, whatever the pause after refused saves (the game pauses or
    /// quits); a save that gets through ends that pause.
    /// </summary>
    internal void SavePrefsNow()
    {
        Prefs.Save();
        NoteSaveOutcome();
    }

    // Everything the frame changed reaches the disk together, after every behaviour, routine and
    // queued callback has run: a crash keeps whole frames, so two records changed together never
    // disagree, and it costs at most the frame it fell in. A save that fails (a full or locked
    // disk) is tried again after a growing pause, so a failing disk never stalls every frame.
    private void FlushPrefs()
    {
        if (!Prefs.HasUnsavedChanges || Time.UnscaledTime < flushRetryAt)
        {
            return;
        }

        Prefs.Save();
        NoteSaveOutcome();
    }

    private void NoteSaveOutcome()
    {
        if (Prefs.HasUnsavedChanges)
        {
            flushRetryDelay = Math.Clamp(flushRetryDelay * 2f, FirstFlushRetrySeconds, LongestFlushRetrySeconds);
            flushRetryAt = Time.UnscaledTime + flushRetryDelay;
        }
        else
        {
            flushRetryDelay = 0f;
            flushRetryAt = float.NegativeInfinity;
        }
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.FrameDeltaTime;
        var steps = 0;
        var step = Time.FixedDeltaTime;
        while (fixedAccumulator >= step - 1e-6f && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.InFixedStep = true;
            Time.FixedTime += step;
            Objects.RunFixedUpdates();
            Physics.Step(step);
            Routines.RunFixedStep();
            Time.InFixedStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = 0f;
        }
    }
}
