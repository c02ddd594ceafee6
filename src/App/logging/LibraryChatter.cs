using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Shopfront.App;

/// <summary>
/// Sends what raylib and the sound system's library print into the run's log instead of the
/// terminal: raylib through its trace callback, ALSA through its error handler.
/// </summary>
internal static unsafe class LibraryChatter
{
    /// <summary>Installs both callbacks; call before the window opens.</summary>
    public static void Capture()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnRaylib);
        if (OperatingSystem.IsLinux())
        {
            CaptureAlsa();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylib(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        RunLog.Current?.Write("raylib", ((TraceLogLevel)level).ToString().ToUpperInvariant(), message);
    }

    private static void CaptureAlsa()
    {
        try
        {
            if (NativeLibrary.TryLoad("libasound.so.2", out var alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            {
                ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsa);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            RunLog.Current?.Write("audio", "INFO", $"ALSA's messages stay on the terminal: {error.Message}");
        }
    }

    // ALSA passes printf-style arguments after the format; the format alone says enough for the log.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsa(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var where = Marshal.PtrToStringUTF8((nint)function) ?? "?";
        var what = Marshal.PtrToStringUTF8((nint)format) ?? string.Empty;
        RunLog.Current?.Write("audio", "WARNING", $"ALSA {where}: {what.Trim()} (error {error})");
    }
}
