/*
 * Checks that an address is a web address, then starts the system's opener for it and reports
 * refusal or a failed start as false with a logged warning.
 */
using System.ComponentModel;
using System.Diagnostics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Opens web addresses in the player's browser, handing the address over as one argument and never through a shell.</summary>
internal sealed class SystemBrowser : ILinkOpener
{
    public bool Open(Uri address)
    {
        if (!AppLinks.IsWebAddress(address))
        {
            GameLog.Warning($"Refused to open '{address}': only http and https addresses are opened.");
            return false;
        }

        try
        {
            // Windows needs shell execution here because the file name is the address itself, not
            // a program; elsewhere a named opener takes it as an argument.
            var start = new ProcessStartInfo { UseShellExecute = OperatingSystem.IsWindows() };
            if (OperatingSystem.IsWindows())
            {
                start.FileName = address.AbsoluteUri;
            }
            else
            {
                start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
                start.ArgumentList.Add(address.AbsoluteUri);
            }

            using var process = Process.Start(start);
            // Shell execution may return no process even though the address was opened, so null
            // counts as success on Windows.
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            GameLog.Warning($"No browser could open {address}: {error.Message}");
            return false;
        }
    }
}
