namespace Shopfront.Platform;

/// <summary>
/// Static view of the current engine's preferences store. It has no flush of its own: the engine
/// writes what a frame changed at the frame's end, so game code cannot flush half a frame.
/// </summary>
public static class Prefs
{
    private static IPrefsStore Store => Engine.Current.Prefs;

    /// <summary>Reads an int.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>Reads a float.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>Reads a string.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Writes an int.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Writes a float.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Writes a string.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True when the key exists.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Deletes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);
}
