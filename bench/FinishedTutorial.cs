using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>The benchmarks measure a store in play: the tutorial counts as done, as in a save past it.</summary>
internal static class FinishedTutorial
{
    public static void Mark(Engine engine) => engine.Prefs.SetInt(TutorialGate.CompletedKey, 1);
}
