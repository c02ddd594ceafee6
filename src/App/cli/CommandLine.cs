/*
 * Turns the argument list into launch options, driven by one table that also produces the help
 * text. Parse looks each argument up with Find, works out its value and calls the row's Apply,
 * which checks the value and stores it in the result. Rules that involve several options wait for
 * Validate, after the last argument. Every refusal is a CommandLineException whose message is
 * meant for the user, so a caller gets either a complete result or none.
 */
using System.Globalization;
using System.Text;

namespace Shopfront.App;

/// <summary>
/// Parses the command line into <see cref="LaunchOptions"/>. Every option is one row of the
/// table, so a new option is one more row; anything not in the table is refused.
/// </summary>
internal static class CommandLine
{
    /// <summary>
    /// Row order is the order of the help text. Each row repeats its name for the value check so
    /// that the error can say which option was wrong. Deliveries are added to a list where the
    /// other rows overwrite a single property, which is why only that row is repeatable.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--data-dir", "DIR", "folder for saves (prefs.db) and data files", static (o, v) => o.DataDir = NonEmpty("--data-dir", v)),
        new("--headless", null, "no window: fixed 1/60 s frames as fast as possible", static (o, _) => o.Headless = true),
        new("--autoplay", null, "a built-in player plays through the normal input", static (o, _) => o.Autoplay = true),
        new("--seconds", "S", "stop after S simulated seconds", static (o, v) => o.Seconds = PositiveSeconds("--seconds", v)),
        new("--days", "N", "stop after N completed game days", static (o, v) => o.Days = PositiveInt("--days", v)),
        new("--seed", "N", "seed of all randomness (same seed, same game)", static (o, v) => o.Seed = AnyInt("--seed", v)),
        new("--report", "FILE", "write a JSON summary of the run at exit", static (o, v) => o.ReportFile = NonEmpty("--report", v)),
        new("--frames", "N", "stop after N frames", static (o, v) => o.Frames = PositiveInt("--frames", v)),
        new("--screenshot", "FILE", "save the last frame as a PNG (with a window)", static (o, v) => o.ScreenshotFile = NonEmpty("--screenshot", v)),
        new("--deliver", "KIND:CRATES", "deliver CRATES crates of a product or rack kind at start (repeatable)", static (o, v) => o.Deliveries.Add(Delivery(v)), Repeatable: true),
        new("--verbose", null, "also print the log (raylib, audio, fonts) to the terminal", static (o, _) => o.Verbose = true),
        new("--help", null, "show this help", static (o, _) => o.Help = true),
    ];

    /// <summary>The help text.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: shopfront [options]\n\nOptions:\n");
            static string Left(CommandLineOption option) => option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            // The column fits the longest left side plus two spaces: "--deliver KIND:CRATES" has
            // 21 characters, so the descriptions start 23 after the indent.
            var width = Options.Max(static option => Left(option).Length) + 2;
            foreach (var option in Options)
            {
                text.Append("  ").Append(Left(option).PadRight(width)).Append(option.Help).Append('\n');
            }

            return text.ToString();
        }
    }

    /// <summary>Parses the arguments; throws <see cref="CommandLineException"/> on anything it cannot run.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var result = new LaunchOptions();
        // Holds the table's names, so "--seed 1 --seed=2" counts as a repeat although the two are
        // written differently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Only the first equals sign splits, so "--report=a=b.json" gives the value
            // "a=b.json". An argument without the double dash stays whole.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? arg[..equals] : arg;
            // Help does not cut parsing short: an unknown option after --help still throws.
            var option = Find(name) ?? throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            if (!seen.Add(option.Name) && !option.Repeatable)
            {
                throw new CommandLineException($"{option.Name} is given more than once");
            }

            string value;
            if (option.ValueName is null)
            {
                // The name differs from the argument only when a value was split off, so this
                // catches "--headless=1".
                if (equals > 0 && name != arg)
                {
                    throw new CommandLineException($"{option.Name} takes no value");
                }

                // A flag's Apply ignores its value, so this only fills the parameter.
                value = string.Empty;
            }
            else if (equals > 0 && name != arg)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                // The next argument is taken as it stands, even with a leading dash, which is what
                // lets "--seed -5" work. The increment keeps the loop from reading it again as an
                // option.
                value = args[++i];
            }
            else
            {
                throw new CommandLineException($"{option.Name} needs a value ({option.ValueName})");
            }

            // Apply throws on a bad value, so the first one ends the parse.
            option.Apply(result, value);
        }

        // Has to follow the loop, because options may come in any order and --headless may stand
        // after --screenshot.
        Validate(result);
        return result;
    }

    private static void Validate(LaunchOptions options)
    {
        if (options.ScreenshotFile is not null && options.Headless)
        {
            throw new CommandLineException("--screenshot needs a window; it cannot be used with --headless");
        }

        if (options.ScreenshotFile is not null && options.Frames is null && options.Seconds is null && options.Days is null)
        {
            throw new CommandLineException("--screenshot needs --frames, --seconds or --days to know which frame is the last");
        }
    }

    /// <summary>
    /// Matches the exact name, case included, without abbreviations; null means the table has no
    /// such row.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option;
            }
        }

        return null;
    }

    private static DeliveryRequest Delivery(string value)
    {
        // Splits at the last colon. The test below refuses a missing colon (-1), an empty kind
        // (":3") and an empty count ("Croissant:").
        var colon = value.LastIndexOf(':');
        if (colon <= 0 || colon == value.Length - 1)
        {
            throw new CommandLineException($"--deliver needs KIND:CRATES (for example Croissant:3), not '{value}'");
        }

        var kind = value[..colon];
        if (!DeliveryRequest.IsKnownKind(kind))
        {
            throw new CommandLineException($"--deliver: '{kind}' is not a product or rack kind (for example Croissant or SimpleSingle)");
        }

        var crates = value[(colon + 1)..];
        // NumberStyles.None admits digits only, so "+3", "-3" and " 3" fail, as does a number too
        // large for an int.
        return int.TryParse(crates, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0
            ? new DeliveryRequest(kind, count)
            : throw new CommandLineException($"--deliver: the number of crates of {kind} must be a whole number above 0, not '{crates}'");
    }

    private static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a non-empty value") : value;

    /// <summary>
    /// Digits only, so signs, spaces, zero and int overflow all end in the same message.
    /// </summary>
    private static int PositiveInt(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new CommandLineException($"{name} needs a whole number above 0, not '{value}'");

    /// <summary>
    /// Zero and negative numbers are valid here, unlike in PositiveInt.
    /// </summary>
    private static int AnyInt(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{name} needs a whole number, not '{value}'");

    /// <summary>
    /// The invariant culture makes "1.5" valid on every system, while "1e3" is refused. TryParse
    /// can also yield NaN or infinity: NaN fails the comparison with 0, and IsFinite stops
    /// infinity.
    /// </summary>
    private static double PositiveSeconds(string name, string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s)
            ? s
            : throw new CommandLineException($"{name} needs a number of seconds above 0, not '{value}'");
}
