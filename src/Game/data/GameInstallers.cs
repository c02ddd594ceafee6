using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>Every Part's installer in the game, found by type: a new Part's installer is picked up without being listed.</summary>
public static class GameInstallers
{
    /// <summary>One instance of each installer.</summary>
    public static IReadOnlyList<Installer> All() =>
        [.. typeof(GameInstallers).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Installer)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
            .Select(type => (Installer)Activator.CreateInstance(type)!)];

    /// <summary>Builds the game scene's Parts into a built store: the scene's places and the lasting services are provided first.</summary>
    public static InstallContext Install(Engine engine, SceneAnchors anchors, GameScriptsHandlerScriptable services, IEnumerable<Installer>? installers = null)
    {
        var context = new InstallContext(engine);
        context.Provide(anchors);
        PartScenes.Provide(context, anchors);
        context.Provide(services);
        if (services.audioManager is { } audio)
        {
            context.Provide(audio);
        }

        if (services.vibrationManager is { } vibration)
        {
            context.Provide(vibration);
        }

        context.Install(installers ?? All());
        return context;
    }
}
