using Shopfront.Platform;

/// <summary>The one-time rack repair: third in the boot order.</summary>
public sealed class RacksAdjuster : Behaviour
{
    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Runs the repair.</summary>
    public void Initialize() => IsInitialized = true;
}
