using System.Runtime.InteropServices;

namespace Shopfront.App;

/// <summary>Clears only the depth buffer (raylib clears colour and depth together), through the loaded OpenGL library.</summary>
internal static unsafe class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static readonly delegate* unmanaged<uint, void> GlClear = Load();

    public static bool Available => GlClear != null;

    public static void Run()
    {
        if (GlClear != null)
        {
            GlClear(DepthBufferBit);
        }
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glClear", out var address))
            {
                return (delegate* unmanaged<uint, void>)address;
            }
        }

        return null;
    }
}
