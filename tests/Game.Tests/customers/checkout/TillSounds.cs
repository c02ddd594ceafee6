using Shopfront.Platform;

namespace Shopfront.Tests.Customers.Checkout;

/// <summary>Which clips the game asked to play while an action ran.</summary>
public static class TillSounds
{
    public static List<string> During(Engine engine, Action action)
    {
        engine.Audio.DrainCommands([]);
        action();
        var commands = new List<AudioCommand>();
        engine.Audio.DrainCommands(commands);
        return [.. commands.Where(static c => c.Clip is not null).Select(static c => c.Clip!.Key)];
    }
}
