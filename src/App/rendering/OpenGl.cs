using System.Runtime.InteropServices;

namespace Shopfront.App;

/// <summary>The few OpenGL calls raylib does not wrap, taken from the loaded OpenGL library; each is null where it cannot be found.</summary>
internal static unsafe class OpenGl
{
    public const uint DepthBufferBit = 0x00000100;
    private const uint Renderer = 0x1F01;
    private static readonly nint Library = Load();

    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Export("glClear");

    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Export("glFlush");

    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");

    /// <summary>The renderer's name as the driver gives it (needs a current context), or an empty text.</summary>
    public static string RendererName()
    {
        var name = GetString == null ? null : GetString(Renderer);
        return name == null ? string.Empty : Marshal.PtrToStringUTF8((nint)name) ?? string.Empty;
    }

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                return library;
            }
        }

        return 0;
    }

    private static nint Export(string name) => Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
