using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Counts mouse button presses as the window system delivers them. raylib keeps only each button's
/// state at the end of its event poll, so a press and its release that arrive in one poll (a quick
/// click, a touchpad's tap) would leave no trace; this listens to the window library's own button
/// callback in front of raylib's. Where that callback cannot be reached (a library without its full
/// symbol table), <see cref="IsAvailable"/> is false and the presses come from the states alone.
/// </summary>
internal static unsafe class NativeMouseClicks
{
    private const int ButtonCount = 8;
    private const int PressAction = 1;
    private static readonly int[] Presses = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;

    /// <summary>True once the callback is in place.</summary>
    public static bool IsAvailable { get; private set; }

    /// <summary>Puts the counting callback in front of raylib's; call once, after the window is open.</summary>
    public static void Install()
    {
        if (IsAvailable)
        {
            return;
        }

        try
        {
            var reason = TryInstall();
            if (reason is not null)
            {
                GameLog.Info($"Quick mouse clicks are read from button states only: {reason}.");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            GameLog.Info($"Quick mouse clicks are read from button states only: {error.Message}");
        }
    }

    /// <summary>Presses of a button since the last call.</summary>
    public static int TakePresses(MouseButton button)
    {
        var index = (int)button;
        return index is >= 0 and < ButtonCount ? Interlocked.Exchange(ref Presses[index], 0) : 0;
    }

    private static string? TryInstall()
    {
        if (!OperatingSystem.IsLinux())
        {
            return "not on this system";
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
        var anchor = NativeLibrary.GetExport(library, "InitWindow");
        var path = MappedFileOf(anchor);
        if (path is null)
        {
            return "the raylib library's file was not found";
        }

        string[] names = ["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"];
        var symbols = ElfSymbolTable.Find(File.ReadAllBytes(path), names);
        if (symbols.Count != names.Length)
        {
            return "the raylib library has no full symbol table";
        }

        var baseAddress = (ulong)anchor - symbols["InitWindow"];
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(nint)(baseAddress + symbols["glfwGetCurrentContext"]);
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(nint)(baseAddress + symbols["glfwSetMouseButtonCallback"]);
        var window = currentContext();
        if (window == 0)
        {
            return "no window is open";
        }

        raylibCallback = setCallback(window, &OnMouseButton);
        IsAvailable = true;
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == PressAction && button is >= 0 and < ButtonCount)
        {
            Interlocked.Increment(ref Presses[button]);
        }

        if (raylibCallback != null)
        {
            raylibCallback(window, button, action, mods);
        }
    }

    // The file a loaded address belongs to, from the process's memory map.
    private static string? MappedFileOf(nint address)
    {
        var target = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 6 || parts[0].Split('-') is not [var from, var to])
            {
                continue;
            }

            if (ulong.TryParse(from, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                && ulong.TryParse(to, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end)
                && target >= start && target < end)
            {
                var path = parts[5].Trim();
                return path.StartsWith('/') ? path : null;
            }
        }

        return null;
    }
}
