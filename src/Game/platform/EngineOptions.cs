namespace Shopfront.Platform;

/// <summary>How an engine is made: its preferences store, wall clock, seed and platform facts.</summary>
public sealed class EngineOptions
{
    /// <summary>The preferences store; an in-memory one when null.</summary>
    public IPrefsStore? Prefs { get; init; }

    /// <summary>The wall clock; the system clock when null.</summary>
    public IClock? Clock { get; init; }

    /// <summary>Seed of the random source.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Folder for saves and data files; null keeps files in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>True when no window is drawn.</summary>
    public bool Headless { get; init; } = true;
}
