namespace Shopfront.Platform;

/// <summary>The wall clock, for the few services that follow real UTC days and stamps.</summary>
public interface IClock
{
    /// <summary>Current UTC time.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current local time.</summary>
    DateTime Now { get; }
}
