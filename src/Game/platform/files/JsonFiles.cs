using System.Text.Json;

namespace Shopfront.Platform;

/// <summary>
/// Plain records kept as JSON files in the data folder. Field and property names are written in
/// camel case ("loginFlags") and read in any case. A missing, truncated or malformed file reads as
/// null (the latter two with a warning), and a failed write is logged and reported as false: data
/// files never stop the game.
/// </summary>
public sealed class JsonFiles(IDataFolder folder)
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
    };

    /// <summary>The folder the files live in.</summary>
    public IDataFolder Folder { get; } = folder ?? throw new ArgumentNullException(nameof(folder));

    /// <summary>True when the file exists.</summary>
    public bool Exists(string name) => Folder.IsAvailable && Folder.Exists(name);

    /// <summary>The record in the file, or null when the file is missing, unreadable or not such a record.</summary>
    public T? Read<T>(string name) where T : class
    {
        string? text;
        try
        {
            if (!Folder.IsAvailable)
            {
                return null;
            }

            text = Folder.ReadAllText(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Data file '{name}' could not be read: {error.Message}");
            return null;
        }

        if (text is null)
        {
            return null;
        }

        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value is null)
            {
                GameLog.Warning($"Data file '{name}' holds no {typeof(T).Name}; treated as missing.");
            }

            return value;
        }
        catch (JsonException error)
        {
            GameLog.Warning($"Data file '{name}' is damaged ({error.Message}); treated as missing.");
            return null;
        }
    }

    /// <summary>Writes the record atomically; false (with a warning) when it could not be written.</summary>
    public bool Write<T>(string name, T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        var text = JsonSerializer.Serialize(value, Options);
        try
        {
            if (!Folder.IsAvailable)
            {
                GameLog.Warning($"Data file '{name}' not written: the data folder is unavailable.");
                return false;
            }

            Folder.WriteAllText(name, text);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Data file '{name}' could not be written: {error.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file; false when it did not exist or could not be deleted.</summary>
    public bool Delete(string name)
    {
        try
        {
            return Folder.IsAvailable && Folder.Delete(name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GameLog.Warning($"Data file '{name}' could not be deleted: {error.Message}");
            return false;
        }
    }
}
