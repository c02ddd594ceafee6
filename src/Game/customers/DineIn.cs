using Shopfront.Platform;

/// <summary>Dine-in tables: fourth in the boot order.</summary>
public sealed class DineIn : Behaviour
{
    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Restores the tables.</summary>
    public void Initialize() => IsInitialized = true;
}
