using System.Reflection;
using System.Text.Json;

namespace Shopfront.Platform;

/// <summary>
/// Translations of terms, read from JSON shaped <c>{ "Term": { "English": "…", "French": "…" } }</c>.
/// Every term must have English; language names must be those of <see cref="LocalizationLanguages"/>.
/// A table never changes once loaded.
/// </summary>
public sealed class TermTable
{
    private const string EmbeddedPrefix = "Shopfront.data.localization.";
    private static readonly Lazy<TermTable> Embedded = new(LoadEmbedded);
    private readonly Dictionary<string, string?[]> terms;

    private TermTable(Dictionary<string, string?[]> terms) => this.terms = terms;

    /// <summary>The tables shipped in the game (every JSON file of the localization data folder), merged.</summary>
    public static TermTable Default => Embedded.Value;

    /// <summary>Term names.</summary>
    public IEnumerable<string> Terms => terms.Keys;

    /// <summary>Number of terms.</summary>
    public int Count => terms.Count;

    /// <summary>Reads a table; a malformed file, an unknown language or a term without English is an error naming it.</summary>
    public static TermTable Parse(string json, string source = "terms")
    {
        Dictionary<string, Dictionary<string, string>>? raw;
        try
        {
            raw = JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"{source}: not a table of terms ({error.Message}).", error);
        }

        var terms = new Dictionary<string, string?[]>(StringComparer.Ordinal);
        foreach (var (term, translations) in raw ?? [])
        {
            var row = new string?[LocalizationLanguages.Names.Count];
            foreach (var (language, text) in translations ?? [])
            {
                var index = LocalizationLanguages.IndexOf(language);
                if (index < 0)
                {
                    throw new InvalidDataException($"{source}: term '{term}' has an unknown language '{language}'.");
                }

                row[index] = text;
            }

            if (string.IsNullOrEmpty(row[0]))
            {
                throw new InvalidDataException($"{source}: term '{term}' has no English text.");
            }

            terms[term] = row;
        }

        return new TermTable(terms);
    }

    /// <summary>A table holding the terms of both; where both have a term, <paramref name="overrides"/> wins.</summary>
    public static TermTable Merge(TermTable baseTable, TermTable overrides)
    {
        var merged = new Dictionary<string, string?[]>(baseTable.terms, StringComparer.Ordinal);
        foreach (var (term, row) in overrides.terms)
        {
            merged[term] = row;
        }

        return new TermTable(merged);
    }

    /// <summary>True when the term exists.</summary>
    public bool Contains(string term) => terms.ContainsKey(term);

    /// <summary>The translation in a language (by index), or null when the term or that translation is missing.</summary>
    public string? Get(string term, int languageIndex) =>
        terms.TryGetValue(term, out var row) && languageIndex >= 0 && languageIndex < row.Length && !string.IsNullOrEmpty(row[languageIndex])
            ? row[languageIndex]
            : null;

    private static TermTable LoadEmbedded()
    {
        var assembly = typeof(TermTable).Assembly;
        var table = new TermTable(new Dictionary<string, string?[]>(StringComparer.Ordinal));
        foreach (var name in assembly.GetManifestResourceNames().Where(IsTermFile).Order(StringComparer.Ordinal))
        {
            table = Merge(table, Parse(Read(assembly, name), name));
        }

        return table;
    }

    private static bool IsTermFile(string name) =>
        name.StartsWith(EmbeddedPrefix, StringComparison.Ordinal) && name.EndsWith(".json", StringComparison.Ordinal);

    private static string Read(Assembly assembly, string name)
    {
        using var stream = assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
