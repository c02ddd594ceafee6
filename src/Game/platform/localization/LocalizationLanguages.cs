namespace Shopfront.Platform;

/// <summary>
/// The fifteen interface languages by name, in the order their saved index uses
/// (English 0 … Vietnamese 14). Term tables are keyed by these names.
/// </summary>
public static class LocalizationLanguages
{
    /// <summary>The language every term must have; the fallback for missing translations.</summary>
    public const string English = "English";

    /// <summary>Every language name, in index order.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        English, "Portuguese", "Arabic", "Indonesian", "Russian", "Spanish", "Thai", "Turkish",
        "Italian", "French", "Dutch", "Japanese", "Chinese", "Korean", "Vietnamese",
    ];

    /// <summary>Index of a language name, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>True for languages written right to left.</summary>
    public static bool IsRightToLeft(string name) => name == "Arabic";
}
