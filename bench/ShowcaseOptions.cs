namespace Shopfront.Bench;

/// <summary>
/// The options of the picture benches: how many frames to time and the screenshot path, each
/// picture saved next to it with its own name ("out.png" gives "out-scan.png").
/// </summary>
internal sealed record ShowcaseOptions(int Frames, string? Screenshot, string? Language)
{
    /// <summary>Reads "[--screenshot FILE] [--frames N] [--language NAME]"; null (with the usage written) on anything else.</summary>
    public static ShowcaseOptions? Parse(string[] args, string mode, int frames)
    {
        string? screenshot = null;
        string? language = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
                    frames = n;
                    i++;
                    break;
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                case "--language" when i + 1 < args.Length:
                    language = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"usage: Shopfront.Bench {mode} [--screenshot FILE] [--frames N] [--language NAME]");
                    return null;
            }
        }

        return new ShowcaseOptions(frames, screenshot, language);
    }

    /// <summary>The languages to show with the suffix of their pictures: the one asked for, else English and Arabic.</summary>
    public IEnumerable<(string Language, string Code)> Languages() =>
        Language is null ? [("English", "en"), ("Arabic", "ar")] : [(Language, Language.ToLowerInvariant())];

    /// <summary>Where the picture of a scene goes, or null without a screenshot path.</summary>
    public string? ShotOf(string name) => Screenshot is null ? null : ShotNextTo(Screenshot, name);

    /// <summary>The picture of a scene next to a screenshot path: "out.png" and "scan" give "out-scan.png".</summary>
    public static string ShotNextTo(string screenshot, string name)
    {
        var extension = Path.GetExtension(screenshot);
        return Path.Combine(Path.GetDirectoryName(screenshot) ?? string.Empty, Path.GetFileNameWithoutExtension(screenshot) + "-" + name + (extension.Length == 0 ? ".png" : extension));
    }
}
