/// <summary>
/// Every key the store day saves, in one place.
/// <list type="table">
/// <item><term>"DayCount"</term><description>int, default 1: the current day.</description></item>
/// <item><term>"ClockHours"</term><description>float, default 9: the clock's whole hour.</description></item>
/// <item><term>"ClockTimer"</term><description>float, default 0: game minutes within that hour.</description></item>
/// <item><term>"SavedStoreState"</term><description>int, default 0: the sign, 0 closed or 1 open.</description></item>
/// <item><term>"Language"</term><description>int, default 0: the interface language's index.</description></item>
/// <item><term>"EndDayTutorial"</term><description>int: 1 once the end-day pointer hand was shown.</description></item>
/// <item><term>"OpenStoreBtn"</term><description>int: 1 once the open-store button's first-time animation played.</description></item>
/// </list>
/// The day, the clock and the sign change together at the start of a day and are written in the
/// same frame, so they reach the disk in the same transaction.
/// </summary>
public static class DayKeys
{
    /// <summary>The current day.</summary>
    public const string DayCount = "DayCount";

    /// <summary>The clock's hour.</summary>
    public const string ClockHours = "ClockHours";

    /// <summary>Minutes within the hour.</summary>
    public const string ClockTimer = "ClockTimer";

    /// <summary>The sign.</summary>
    public const string SavedStoreState = "SavedStoreState";

    /// <summary>The interface language.</summary>
    public const string Language = "Language";

    /// <summary>The end-day pointer hand was shown.</summary>
    public const string EndDayTutorial = "EndDayTutorial";

    /// <summary>The open-store button's first-time animation played.</summary>
    public const string OpenStoreButtonShown = "OpenStoreBtn";
}
