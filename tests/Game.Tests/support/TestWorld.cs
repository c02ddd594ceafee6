using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Tests.Support;

/// <summary>
/// The real game booted headless on in-memory preferences and a manual clock, driven the way a
/// player drives it: advance time, press buttons, click widgets, read what is on screen.
/// </summary>
public sealed class TestWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    // Extra content installed after the game's own and before the boot (test templates).
    private readonly Action<Engine>? install;

    // With true the tutorial leads as in a new game; otherwise it only records what is reported.
    private readonly bool leadTutorial;
    private GameObject? eye;

    public TestWorld(SavedPrefsStore? prefs = null, ManualClock? clock = null, int seed = 7, Action<Engine>? install = null, bool leadTutorial = false)
    {
        this.install = install;
        this.leadTutorial = leadTutorial;
        Prefs = prefs ?? new SavedPrefsStore();
        Clock = clock ?? new ManualClock();
        Engine = new Engine(new EngineOptions { Prefs = Prefs, Clock = Clock, Seed = seed });
        Start(Engine, install, leadTutorial);
    }

    public Engine Engine { get; }

    public SavedPrefsStore Prefs { get; }

    public ManualClock Clock { get; }

    /// <summary>Runs the game for some seconds of real time in 60 Hz frames.</summary>
    public void Advance(float seconds) => Engine.Run(seconds, Frame);

    /// <summary>Runs the game in steps of a tenth of a second until the condition holds or time runs out; whether it holds.</summary>
    public bool AdvanceUntil(float seconds, Func<bool> condition)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.1f)
        {
            Advance(0.1f);
        }

        return condition();
    }

    /// <summary>Runs a long stretch in coarse 10 Hz frames, for whole game days.</summary>
    public void FastForward(float seconds) => Engine.Run(seconds, 0.1f);

    /// <summary>
    /// Points the player's view ray from a place at a point: the interaction casts from a test eye
    /// set there, so targeting does not wait for the body to walk and turn.
    /// </summary>
    public void AimView(Vector3 from, Vector3 at)
    {
        eye ??= new GameObject(Engine, "TestEye");
        eye.Transform.Position = from;
        eye.Transform.LookAt(at);
        Get<Interaction>().raycastOrigin = eye.Transform;
    }

    /// <summary>The one live component of a type.</summary>
    public T Get<T>() where T : class =>
        Engine.Objects.FindFirst<T>(includeInactive: true) ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    /// <summary>Quits the way a player does (the quit event saves) and boots again on the same save.</summary>
    public TestWorld Restart()
    {
        Engine.Application.RequestQuit();
        Engine.Tick(Frame);
        Engine.Dispose();
        return new TestWorld(Prefs.AfterCrash(), Clock, install: install, leadTutorial: leadTutorial);
    }

    /// <summary>Kills the game without any save and boots again on what had been flushed.</summary>
    public TestWorld CrashAndRestart()
    {
        Engine.Dispose();
        return new TestWorld(Prefs.AfterCrash(), Clock, install: install, leadTutorial: leadTutorial);
    }

    public void Dispose() => Engine.Dispose();

    /// <summary>The game booted on any preferences store (the disk's own), as <see cref="TestWorld"/> boots it.</summary>
    public static Engine StartOn(IPrefsStore prefs)
    {
        var engine = new Engine(new EngineOptions { Prefs = prefs, Clock = new ManualClock() });
        Start(engine, install: null, leadTutorial: false);
        return engine;
    }

    private static void Start(Engine engine, Action<Engine>? install, bool leadTutorial)
    {
        GameContent.Install(engine);
        engine.Services.Set(new TutorialSettings(SkipTutorial: !leadTutorial));
        install?.Invoke(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        for (var i = 0; i < 600 && engine.Scenes.ActiveScene.Name != GameContent.GameScene; i++)
        {
            engine.Tick(Frame);
        }

        engine.Tick(Frame);
    }
}
