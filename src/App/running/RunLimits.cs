namespace Shopfront.App;

/// <summary>When a run stops on its own: after a number of frames, simulated seconds or completed game days.</summary>
internal sealed record RunLimits(int? Frames, double? Seconds, int? Days)
{
    public static RunLimits From(LaunchOptions options) => new(options.Frames, options.Seconds, options.Days);

    /// <summary>True once any limit given is reached.</summary>
    public bool Reached(int frames, double simulatedSeconds, int completedDays) =>
        frames >= Frames || simulatedSeconds >= Seconds - 1e-9 || completedDays >= Days;
}
