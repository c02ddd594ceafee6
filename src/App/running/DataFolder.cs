/*
 * Turns the requested folder, or a per-platform default, into the absolute path of a directory
 * that exists on return, and reports an unusable one as a command-line error.
 */
namespace Shopfront.App;

/// <summary>Where saves live: --data-dir, else the platform's user data folder.</summary>
internal static class DataFolder
{
    public static string Resolve(string? requested)
    {
        // Only null picks the default; an empty string goes on to GetFullPath, whose
        // ArgumentException becomes the error below.
        var folder = requested ?? DefaultFolder();
        try
        {
            // Creates missing parents too and accepts a folder already there.
            return Directory.CreateDirectory(Path.GetFullPath(folder)).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot use '{folder}' as the data folder: {error.Message}");
        }
    }

    private static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Shopfront");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Shopfront");
        }

        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // An unset or empty XDG_DATA_HOME gives ~/.local/share/shopfront.
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "shopfront");
    }
}
