using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Installs the game's authored content into an engine: object templates and the two scenes
/// ("Startup" and "Game"). The App and the tests call it once per engine, then load "Startup".
/// </summary>
public static class GameContent
{
    /// <summary>Name of the start-up scene.</summary>
    public const string StartupScene = "Startup";

    /// <summary>Name of the game scene.</summary>
    public const string GameScene = "Game";

    /// <summary>Registers templates and scenes.</summary>
    public static void Install(Engine engine)
    {
        engine.Scenes.Register(StartupScene, static e => e.Scenes.LoadAsync(GameScene));
        engine.Scenes.Register(GameScene, static _ => { });
    }
}
