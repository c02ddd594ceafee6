using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Terms in the fifteen interface languages, the current language, and global parameters.
/// <see cref="Get"/> falls back from the current language to English and never shows a term's
/// name to the player; <c>{[Name]}</c> in a translation is replaced by the parameter's value.
/// </summary>
public sealed class LocalizationService
{
    private readonly Dictionary<string, string> parameters = new(StringComparer.Ordinal);
    private readonly List<ILocalizationParameterSource> sources = [];
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private TermTable terms = TermTable.Default;

    /// <summary>Raised after the current language changed.</summary>
    public event Action? LanguageChanged;

    /// <summary>Raised whenever shown texts should be translated again (language or parameters changed).</summary>
    public event Action? TextsChanged;

    /// <summary>Every language the game has, in index order.</summary>
    public IReadOnlyList<string> Languages => LocalizationLanguages.Names;

    /// <summary>The current language's name.</summary>
    public string CurrentLanguage => LocalizationLanguages.Names[CurrentLanguageIndex];

    /// <summary>The current language's index (English 0 … Vietnamese 14).</summary>
    public int CurrentLanguageIndex { get; private set; }

    /// <summary>True when the current language is written right to left.</summary>
    public bool IsRightToLeft => LocalizationLanguages.IsRightToLeft(CurrentLanguage);

    /// <summary>The terms in use.</summary>
    public TermTable Terms => terms;

    /// <summary>True when the game has a language of this name.</summary>
    public bool HasLanguage(string name) => LocalizationLanguages.IndexOf(name) >= 0;

    /// <summary>Switches to a language by name; an unknown name changes nothing and returns false.</summary>
    public bool SetLanguage(string name) => SetLanguage(LocalizationLanguages.IndexOf(name));

    /// <summary>Switches to a language by index; an index out of range changes nothing and returns false.</summary>
    public bool SetLanguage(int index)
    {
        if (index < 0 || index >= LocalizationLanguages.Names.Count)
        {
            return false;
        }

        if (index != CurrentLanguageIndex)
        {
            CurrentLanguageIndex = index;
            LanguageChanged?.Invoke();
            TextsChanged?.Invoke();
        }

        return true;
    }

    /// <summary>True when the term exists.</summary>
    public bool HasTerm(string term) => terms.Contains(term);

    /// <summary>
    /// The translation of a term in the current language, else in English, with parameters filled
    /// in. A term missing even in English gives an empty text and one warning in the log.
    /// </summary>
    public string Get(string term)
    {
        if (TryGet(term, out var text))
        {
            return text;
        }

        if (reportedMissing.Add(term))
        {
            GameLog.Warning($"Localization: no text for the term '{term}'.");
        }

        return string.Empty;
    }

    /// <summary>The translation of a term as <see cref="Get"/> gives it; false when the term does not exist.</summary>
    public bool TryGet(string term, out string text)
    {
        var found = terms.Get(term, CurrentLanguageIndex) ?? terms.Get(term, 0);
        text = found is null ? string.Empty : Substitute(found);
        return found is not null;
    }

    /// <summary>A text ready for a label: joined and in display order for a right-to-left language, unchanged otherwise.</summary>
    public string ToDisplay(string text) => IsRightToLeft ? RightToLeftText.ToDisplay(text) : text;

    /// <summary>Adds terms on top of those in use (a term in both takes the new translations).</summary>
    public void AddTerms(TermTable table) => terms = TermTable.Merge(terms, table);

    /// <summary>Sets a global parameter value.</summary>
    public void SetParameter(string name, string value) => parameters[name] = value;

    /// <summary>The value of a global parameter (own values first, then the sources), or null.</summary>
    public string? GetParameter(string name)
    {
        if (parameters.TryGetValue(name, out var value))
        {
            return value;
        }

        foreach (var source in sources)
        {
            var fromSource = source.GetParameterValue(name);
            if (fromSource is not null)
            {
                return fromSource;
            }
        }

        return null;
    }

    /// <summary>Adds a source of parameter values (once).</summary>
    public void RegisterParameterSource(ILocalizationParameterSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    /// <summary>Removes a source of parameter values.</summary>
    public void UnregisterParameterSource(ILocalizationParameterSource source) => sources.Remove(source);

    /// <summary>Asks every shown text to be translated again (after parameters changed).</summary>
    public void Relocalize() => TextsChanged?.Invoke();

    /// <summary>Replaces every <c>{[Name]}</c> whose parameter is known; unknown ones stay as written.</summary>
    public string Substitute(string text)
    {
        var start = text.IndexOf("{[", StringComparison.Ordinal);
        if (start < 0)
        {
            return text;
        }

        var output = new StringBuilder(text.Length);
        var position = 0;
        while (start >= 0)
        {
            var end = text.IndexOf("]}", start + 2, StringComparison.Ordinal);
            if (end < 0)
            {
                break;
            }

            var value = GetParameter(text[(start + 2)..end]);
            output.Append(text, position, start - position);
            output.Append(value ?? text[start..(end + 2)]);
            position = end + 2;
            start = text.IndexOf("{[", position, StringComparison.Ordinal);
        }

        output.Append(text, position, text.Length - position);
        return output.ToString();
    }
}
