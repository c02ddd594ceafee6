using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// A data folder on disk. Each write goes to a temporary file in the same folder, is flushed to the
/// disk, and is then renamed over the old file, so a crash leaves the old or the new file whole.
/// The folder is created on the first write.
/// </summary>
public sealed class DiskDataFolder(string path) : IDataFolder
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The folder's full path.</summary>
    public string FolderPath { get; } = Path.GetFullPath(path);

    /// <inheritdoc />
    public bool IsAvailable
    {
        get
        {
            try
            {
                Directory.CreateDirectory(FolderPath);
                return true;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>The full path of a file in the folder.</summary>
    public string PathOf(string name) => Path.Combine(FolderPath, DataFileName.Check(name));

    /// <inheritdoc />
    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <inheritdoc />
    public string? ReadAllText(string name)
    {
        var file = PathOf(name);
        try
        {
            return File.ReadAllText(file, Utf8);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
    }

    /// <inheritdoc />
    public void WriteAllText(string name, string text)
    {
        var file = PathOf(name);
        Directory.CreateDirectory(FolderPath);
        var temporary = Path.Combine(FolderPath, $".{name}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, file, overwrite: true);
        }
        finally
        {
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }

    /// <inheritdoc />
    public bool Delete(string name)
    {
        var file = PathOf(name);
        if (!File.Exists(file))
        {
            return false;
        }

        File.Delete(file);
        return true;
    }
}
