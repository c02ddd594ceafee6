using Raylib_cs;

namespace Shopfront.App;

/// <summary>Saves the frame being drawn as an image at a chosen path.</summary>
internal static class Screenshot
{
    /// <summary>Call before EndDrawing; false (with a message) when the file could not be written.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The interface is still in raylib's batch until EndDrawing; flush it so the picture has it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"shopfront: could not write the screenshot '{full}'");
                return false;
            }

            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
