namespace Shopfront.Platform;

/// <summary>The desktop operating systems whose data folder conventions the game follows.</summary>
public enum DesktopPlatform
{
    /// <summary>Linux and other systems following the XDG base directories.</summary>
    Linux,

    /// <summary>Windows.</summary>
    Windows,

    /// <summary>macOS.</summary>
    MacOS,
}
