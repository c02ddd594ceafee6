namespace Shopfront.Platform;

/// <summary>A clock that moves only when told, for tests and the headless runner.</summary>
public sealed class ManualClock(DateTime utcStart) : IClock
{
    /// <summary>A manual clock starting at 2026-01-01 08:00 UTC.</summary>
    public ManualClock()
        : this(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc))
    {
    }

    /// <inheritdoc />
    public DateTime UtcNow { get; private set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);

    /// <inheritdoc />
    public DateTime Now => UtcNow;

    /// <summary>Moves the clock forward (or back, for clock-change tests).</summary>
    public void Advance(TimeSpan span) => UtcNow += span;

    /// <summary>Sets the clock.</summary>
    public void Set(DateTime utc) => UtcNow = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
}
