using Shopfront.Platform;

/// <summary>
/// Deliveries asked for when the game was started (the command line's --deliver), kept in the
/// engine's services. The store takes them once, when its boot has finished; a store booted
/// again in the same run gets nothing more.
/// </summary>
public sealed class DeliveryRequests
{
    private IReadOnlyList<DeliveryRequest> pending;

    public DeliveryRequests(IEnumerable<DeliveryRequest> requests)
    {
        pending = [.. requests];
    }

    /// <summary>The deliveries not taken yet.</summary>
    public IReadOnlyList<DeliveryRequest> Pending => pending;

    /// <summary>The deliveries, the first time; nothing afterwards.</summary>
    public IReadOnlyList<DeliveryRequest> Take()
    {
        var taken = pending;
        pending = [];
        return taken;
    }

    /// <summary>Takes the requests of the engine's services, if any.</summary>
    public static IReadOnlyList<DeliveryRequest> TakeFrom(Engine engine) => engine.Services.Get<DeliveryRequests>()?.Take() ?? [];
}
