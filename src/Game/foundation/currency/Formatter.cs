using System.Globalization;

namespace Halden.Essentials;

/// <summary>Number and time formats for every amount the player sees; always the invariant culture.</summary>
public static class Formatter
{
    /// <summary>Text form of UTC time stamps in the preferences store.</summary>
    public const string UTC_TimeFormat = "yyyy-MM-dd HH:mm:ss";

    private const int MaxDivisions = 11;

    /// <summary>Suffixes by number of divisions by 1000.</summary>
    public static readonly string[] suffixNotations = ["", "K", "M", "B", "T", "Q", "Qi", "Sx", "Sp", "Oc", "No", "Dc"];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Grouped, at most two decimals, no trailing zeros: 1234.5 → "1,234.5".</summary>
    public static string StandardNotation(float value) => string.Format(Invariant, "{0:#,##0.##}", value);

    /// <inheritdoc cref="StandardNotation(float)"/>
    public static string StandardNotation(decimal value) => string.Format(Invariant, "{0:#,##0.##}", value);

    /// <summary>Thousands suffixes: 1500 → "1.5K", 2,000,000 → "2M".</summary>
    public static string ScientificNotation(float value) => ScientificNotation((double)value);

    /// <inheritdoc cref="ScientificNotation(float)"/>
    public static string ScientificNotation(decimal value)
    {
        var divisions = 0;
        while (value >= 1000m && divisions < MaxDivisions)
        {
            value /= 1000m;
            divisions++;
        }

        return string.Format(Invariant, "{0:0.##}{1}", value, suffixNotations[divisions]);
    }

    /// <summary>Standard notation below 10^<paramref name="sizeLimit"/>, suffixed above.</summary>
    public static string AutoSelectNotation(float value, int sizeLimit) =>
        value < Math.Pow(10, sizeLimit) ? StandardNotation(value) : ScientificNotation(value);

    /// <inheritdoc cref="AutoSelectNotation(float, int)"/>
    public static string AutoSelectNotation(decimal value, int sizeLimit) =>
        (double)value < Math.Pow(10, sizeLimit) ? StandardNotation(value) : ScientificNotation(value);

    /// <summary>"HH{sep}MM{sep}SS" of a time of day.</summary>
    public static string FormatTime(DateTime time, char seperator) =>
        string.Format(Invariant, "{0:D2}{1}{2:D2}{3}{4:D2}", time.Hour, seperator, time.Minute, seperator, time.Second);

    /// <summary>"HH{sep}MM{sep}SS" of a span; whole days are dropped (25 h shows as 01).</summary>
    public static string FormatTime(TimeSpan span, char seperator) =>
        string.Format(Invariant, "{0:D2}{1}{2:D2}{3}{4:D2}", span.Hours, seperator, span.Minutes, seperator, span.Seconds);

    private static string ScientificNotation(double value)
    {
        var divisions = 0;
        while (value >= 1000d && divisions < MaxDivisions)
        {
            value /= 1000d;
            divisions++;
        }

        return string.Format(Invariant, "{0:0.##}{1}", value, suffixNotations[divisions]);
    }
}
