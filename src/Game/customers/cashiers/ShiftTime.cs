/// <summary>
/// A point of the store clock: day, hour and minute. A shift lasts one business day of 12 store
/// hours (09:00–21:00), whatever time it starts.
/// </summary>
public readonly record struct ShiftTime(int Day, int Hour, int Minute)
{
    /// <summary>The store opens.</summary>
    public const int DayStartHour = 9;

    /// <summary>The store closes.</summary>
    public const int DayEndHour = 21;

    /// <summary>Business hours in a day.</summary>
    public const int BusinessHours = DayEndHour - DayStartHour;

    /// <summary>No shift.</summary>
    public static readonly ShiftTime None = new(0, 0, 0);

    /// <summary>True when no shift is stored.</summary>
    public bool IsNone => this == None;

    /// <summary>
    /// When a shift started now ends: at 21:00 or later, 21:00 the next day; at 09:00 sharp or
    /// earlier, 21:00 today; otherwise the same time the next day.
    /// </summary>
    public static ShiftTime EndOf(int day, int hour, int minute)
    {
        if (hour >= DayEndHour)
        {
            return new ShiftTime(day + 1, DayEndHour, 0);
        }

        if (hour < DayStartHour || (hour == DayStartHour && minute == 0))
        {
            return new ShiftTime(day, DayEndHour, 0);
        }

        return new ShiftTime(day + 1, hour, minute);
    }

    /// <summary>Business time left until this end from a point of the store clock, as hours and minutes (both 0 or less when over).</summary>
    public (int Hours, int Minutes) Remaining(int day, int hour, int minute)
    {
        var minutes = Minute - minute;
        var hours = Hour - hour + (day < Day ? BusinessHours * (Day - day) : 0);
        if (minutes < 0)
        {
            minutes += 60;
            hours--;
        }

        return (hours, minutes);
    }

    /// <summary>"day 4, 14:30", for the log.</summary>
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"day {Day}, {Hour:00}:{Minute:00}");
}
