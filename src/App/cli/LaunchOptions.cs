namespace Shopfront.App;

/// <summary>What the command line asked for.</summary>
internal sealed class LaunchOptions
{
    public string? DataDir { get; set; }

    public bool Headless { get; set; }

    public bool Autoplay { get; set; }

    public double? Seconds { get; set; }

    public int? Days { get; set; }

    public int? Seed { get; set; }

    public string? ReportFile { get; set; }

    public int? Frames { get; set; }

    public string? ScreenshotFile { get; set; }

    /// <summary>Crates to deliver once the store has booted, in the order given.</summary>
    public List<DeliveryRequest> Deliveries { get; } = [];

    /// <summary>The log goes to the terminal too, not only to the log file.</summary>
    public bool Verbose { get; set; }

    public bool Help { get; set; }
}
