namespace Shopfront.Platform;

/// <summary>
/// Where the game keeps its data: the folder given on the command line (--data-dir), else the
/// platform's user data folder ($XDG_DATA_HOME/shopfront or ~/.local/share/shopfront on Linux,
/// %APPDATA%\Shopfront on Windows, ~/Library/Application Support/Shopfront on macOS).
/// </summary>
public static class AppPaths
{
    /// <summary>The platform the game runs on.</summary>
    public static DesktopPlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? DesktopPlatform.Windows
        : OperatingSystem.IsMacOS() ? DesktopPlatform.MacOS
        : DesktopPlatform.Linux;

    /// <summary>
    /// The data folder as a full path, created if it does not exist: <paramref name="explicitFolder"/>
    /// when given, else the platform's default. Throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when the folder cannot be created.
    /// </summary>
    public static string ResolveDataFolder(string? explicitFolder = null)
    {
        var folder = ChooseDataFolder(explicitFolder, CurrentPlatform, Environment.GetEnvironmentVariable, Environment.GetFolderPath);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The data folder for a platform without touching the disk, reading the environment and the
    /// special folders through the given lookups.
    /// </summary>
    public static string ChooseDataFolder(
        string? explicitFolder,
        DesktopPlatform platform,
        Func<string, string?> environment,
        Func<Environment.SpecialFolder, string> specialFolder)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(specialFolder);
        if (explicitFolder is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(explicitFolder);
            return Path.GetFullPath(explicitFolder);
        }

        var home = specialFolder(Environment.SpecialFolder.UserProfile);
        return platform switch
        {
            DesktopPlatform.Windows => Path.Combine(specialFolder(Environment.SpecialFolder.ApplicationData), "Shopfront"),
            DesktopPlatform.MacOS => Path.Combine(home, "Library", "Application Support", "Shopfront"),
            _ => Path.Combine(XdgDataHome(environment, home), "shopfront"),
        };
    }

    private static string XdgDataHome(Func<string, string?> environment, string home)
    {
        // The XDG rules say a relative value is to be ignored.
        var configured = environment("XDG_DATA_HOME");
        return !string.IsNullOrWhiteSpace(configured) && Path.IsPathRooted(configured)
            ? configured
            : Path.Combine(home, ".local", "share");
    }
}
