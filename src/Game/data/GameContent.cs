using Shopfront.Data.Models.Crates;
using Shopfront.Data.Models.Products;
using Shopfront.Data.Templates.Characters;
using Shopfront.Data.Templates.Checkout;
using Shopfront.Data.Templates.Racks;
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
        GameLayers.Register(engine);
        ProductTemplates.Register(engine);
        CrateTemplates.Register(engine);
        RackTemplates.Register(engine);
        CustomerTemplates.Register(engine);
        CashierTemplates.Register(engine);
        TillTemplates.Register(engine);
        engine.Scenes.Register(StartupScene, BuildStartup);
        engine.Scenes.Register(GameScene, BuildGame);
    }

    // The start-up scene brings up the services that live for the whole run, then loads the store
    // in the background; it becomes active as soon as it is ready.
    private static void BuildStartup(Engine engine)
    {
        PersistentServicesBuilder.Ensure(engine);
        engine.Scenes.LoadAsync(GameScene);
    }

    private static void BuildGame(Engine engine)
    {
        var services = PersistentServicesBuilder.Ensure(engine);
        var anchors = StoreSceneBuilder.Build(engine);
        GameInstallers.Install(engine, anchors, services);
    }
}
