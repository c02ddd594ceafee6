/*
 * Checks how the folder for saved data is chosen from an explicit path, the platform and the
 * environment. ChooseDataFolder receives its environment and special-folder lookups as functions,
 * so the rules for all three platforms can be tested on any machine. ResolveDataFolder is called
 * with explicit paths only, one of which it has to create on the real disk.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Files;

public sealed class AppPathsTests
{
    private static readonly string Home = Path.Combine(Path.GetTempPath(), "home", "ada");
    private static readonly string Roaming = Path.Combine(Path.GetTempPath(), "roaming");

    /// <summary>
    /// On Linux an unset, empty or relative XDG_DATA_HOME falls back to the folder under home.
    /// </summary>
    [Theory]
    [InlineData(DesktopPlatform.Linux, null, ".local/share/shopfront")]
    [InlineData(DesktopPlatform.Linux, "", ".local/share/shopfront")]
    [InlineData(DesktopPlatform.Linux, "relative/data", ".local/share/shopfront")]
    [InlineData(DesktopPlatform.MacOS, null, "Library/Application Support/Shopfront")]
    public void DefaultFolderFollowsThePlatform(DesktopPlatform platform, string? xdgDataHome, string underHome)
    {
        var folder = AppPaths.ChooseDataFolder(null, platform, Environment(xdgDataHome), Special);

        Assert.Equal(Path.Combine([Home, .. underHome.Split('/')]), folder);
    }

    [Fact]
    public void AbsoluteXdgDataHomeAndWindowsAppDataAreUsed()
    {
        var xdg = Path.Combine(Path.GetTempPath(), "xdg");

        Assert.Equal(Path.Combine(xdg, "shopfront"), AppPaths.ChooseDataFolder(null, DesktopPlatform.Linux, Environment(xdg), Special));
        // The variable is set here too, but Windows must ignore it and use the roaming folder.
        Assert.Equal(Path.Combine(Roaming, "Shopfront"), AppPaths.ChooseDataFolder(null, DesktopPlatform.Windows, Environment(xdg), Special));
    }

    [Fact]
    public void ExplicitFolderWinsAndIsCreated()
    {
        using var temp = new TempFolder();
        var wanted = Path.Combine(temp.Path, "saves", "one");

        Assert.Equal(wanted, AppPaths.ChooseDataFolder(wanted, DesktopPlatform.Windows, Environment("/xdg"), Special));
        Assert.Equal(wanted, AppPaths.ResolveDataFolder(wanted));
        Assert.True(Directory.Exists(wanted));
        // A blank path is refused and not treated as a missing one.
        Assert.Throws<ArgumentException>(() => AppPaths.ResolveDataFolder("  "));
    }

    /// <summary>
    /// This method hides the System.Environment class inside the test class, so the code below has
    /// to write that name in full.
    /// </summary>
    private static Func<string, string?> Environment(string? xdgDataHome) => name => name == "XDG_DATA_HOME" ? xdgDataHome : null;

    private static string Special(System.Environment.SpecialFolder folder) =>
        folder == System.Environment.SpecialFolder.ApplicationData ? Roaming : Home;
}
