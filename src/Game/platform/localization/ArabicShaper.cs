using System.Text;

namespace Shopfront.Platform;

/// <summary>
/// Joins Arabic letters: each letter becomes its isolated, initial, medial or final presentation
/// form from its neighbours, and lam followed by alef becomes one ligature. Fonts then draw the
/// word joined without a shaping engine. Vowel marks are kept and do not break joining; anything
/// that is not an Arabic letter ends a word.
/// </summary>
public static class ArabicShaper
{
    private const char Lam = '\u0644';
    private const char Tatweel = '\u0640';

    // Presentation forms: isolated, final, initial, medial (0 where the letter never joins forward).
    private static readonly Dictionary<char, (char Isolated, char Final, char Initial, char Medial)> Forms = BuildForms();

    private static readonly Dictionary<char, (char Isolated, char Final)> LamAlef = new()
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    };

    /// <summary>The text with Arabic letters in their joined forms; other characters are unchanged.</summary>
    public static string Shape(string text)
    {
        if (string.IsNullOrEmpty(text) || !ContainsArabic(text))
        {
            return text ?? string.Empty;
        }

        var output = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var letter = text[i];
            if (!Forms.TryGetValue(letter, out var forms))
            {
                output.Append(letter);
                continue;
            }

            var joinsBefore = JoinsForward(PreviousLetter(text, i));
            var nextIndex = NextLetterIndex(text, i);
            var next = nextIndex < text.Length ? text[nextIndex] : '\0';

            if (letter == Lam && LamAlef.TryGetValue(next, out var ligature))
            {
                output.Append(joinsBefore ? ligature.Final : ligature.Isolated);
                output.Append(text, i + 1, nextIndex - i - 1);
                i = nextIndex;
                continue;
            }

            var joinsAfter = forms.Initial != '\0' && JoinsBackward(next);
            output.Append((joinsBefore, joinsAfter) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            });
        }

        return output.ToString();
    }

    /// <summary>True when the character is in one of the Arabic blocks (letters, marks, presentation forms).</summary>
    public static bool IsArabic(char character) =>
        character is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F' or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    private static bool ContainsArabic(string text)
    {
        foreach (var character in text)
        {
            if (IsArabic(character))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsMark(char character) => character is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06ED';

    private static char PreviousLetter(string text, int index)
    {
        for (var i = index - 1; i >= 0; i--)
        {
            if (!IsMark(text[i]))
            {
                return text[i];
            }
        }

        return '\0';
    }

    private static int NextLetterIndex(string text, int index)
    {
        var i = index + 1;
        while (i < text.Length && IsMark(text[i]))
        {
            i++;
        }

        return i;
    }

    // A letter before can join to us when it has an initial form (dual-joining) or is the tatweel.
    private static bool JoinsForward(char letter) =>
        letter == Tatweel || (Forms.TryGetValue(letter, out var forms) && forms.Initial != '\0');

    private static bool JoinsBackward(char letter) =>
        letter == Tatweel || (Forms.TryGetValue(letter, out var forms) && forms.Final != '\0');

    private static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var forms = new Dictionary<char, (char, char, char, char)>
        {
            ['\u0621'] = ('\uFE80', '\0', '\0', '\0'),
        };

        // Right-joining letters have two forms, dual-joining letters four, in Unicode's order.
        AddRange(forms, "\u0622\u0623\u0624\u0625", 0xFE81, dual: false);
        forms['\u0626'] = ('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C');
        forms['\u0627'] = ('\uFE8D', '\uFE8E', '\0', '\0');
        forms['\u0628'] = ('\uFE8F', '\uFE90', '\uFE91', '\uFE92');
        forms['\u0629'] = ('\uFE93', '\uFE94', '\0', '\0');
        AddRange(forms, "\u062A\u062B\u062C\u062D\u062E", 0xFE95, dual: true);
        AddRange(forms, "\u062F\u0630\u0631\u0632", 0xFEA9, dual: false);
        AddRange(forms, "\u0633\u0634\u0635\u0636\u0637\u0638\u0639\u063A", 0xFEB1, dual: true);
        AddRange(forms, "\u0641\u0642\u0643\u0644\u0645\u0646\u0647", 0xFED1, dual: true);
        forms['\u0648'] = ('\uFEED', '\uFEEE', '\0', '\0');
        forms['\u0649'] = ('\uFEEF', '\uFEF0', '\0', '\0');
        forms['\u064A'] = ('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4');

        // Letters borrowed from Persian that appear in loanwords.
        forms['\u067E'] = ('\uFB56', '\uFB57', '\uFB58', '\uFB59');
        forms['\u0686'] = ('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D');
        forms['\u0698'] = ('\uFB8A', '\uFB8B', '\0', '\0');
        forms['\u06A9'] = ('\uFB8E', '\uFB8F', '\uFB90', '\uFB91');
        forms['\u06AF'] = ('\uFB92', '\uFB93', '\uFB94', '\uFB95');
        forms['\u06CC'] = ('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF');
        return forms;
    }

    private static void AddRange(Dictionary<char, (char, char, char, char)> forms, string letters, int first, bool dual)
    {
        var code = first;
        foreach (var letter in letters)
        {
            forms[letter] = dual
                ? ((char)code, (char)(code + 1), (char)(code + 2), (char)(code + 3))
                : ((char)code, (char)(code + 1), '\0', '\0');
            code += dual ? 4 : 2;
        }
    }
}
