using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>The benchmarks measure a store in play: the tutorial counts as done, as in a save past it.</summary>
internal static class FinishedTutorial
{
    public static void Mark(Engine engine) => engine.Prefs.SetInt(TutorialGate.CompletedKey, 1);

    /// <summary>A new game past its tutorial, booted and run for its first second, so its store stands.</summary>
    public static Engine Boot(int seed)
    {
        var engine = new Engine(new EngineOptions { Seed = seed });
        Mark(engine);
        GameContent.Install(engine);
        engine.Scenes.Load(GameContent.StartupScene);
        engine.Run(1f);
        return engine;
    }
}
