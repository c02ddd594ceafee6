using Shopfront.Platform;

/// <summary>
/// The game's pause-or-quit and come-back notices, raised by the store day and heard by whatever
/// saves on them (crates, racks, orders, the clock), in subscription order.
/// </summary>
public sealed class AppLifecycle
{
    /// <summary>The game pauses or quits.</summary>
    public Signal OnAppClose { get; } = new();

    /// <summary>The game comes back.</summary>
    public Signal OnAppFocus { get; } = new();
}
