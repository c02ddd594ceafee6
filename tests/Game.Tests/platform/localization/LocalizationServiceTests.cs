/*
 * Exercises the localization service of a running engine, from language order and switching to
 * fallback text, parameters, right-to-left display, table parsing and the shipped terms. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so a language, term
 * or parameter set in one test lives in that test's engine and does not reach the next. Tests that
 * need a language or extra terms set them through the Localization property first and then read
 * the result with Get.
 */
using System.Text.RegularExpressions;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Localization;

public sealed partial class LocalizationServiceTests : IDisposable
{
    private readonly Engine engine = new();

    private LocalizationService Localization => engine.Localization;

    public void Dispose() => engine.Dispose();

    [Fact]
    public void LanguagesAreInSavedIndexOrder()
    {
        Assert.Equal(15, Localization.Languages.Count);
        Assert.Equal("English", Localization.Languages[0]);
        Assert.Equal("Arabic", Localization.Languages[2]);
        Assert.Equal("Thai", Localization.Languages[6]);
        Assert.Equal("Dutch", Localization.Languages[10]);
        Assert.Equal("Vietnamese", Localization.Languages[14]);
    }

    [Fact]
    public void SwitchingLanguageTranslatesAndRaisesTheEventOnce()
    {
        var changes = 0;
        Localization.LanguageChanged += OnChanged;

        // The repeated call still returns true but raises no event, and the two refused calls
        // leave French in place, so the counter ends at 1.
        Assert.True(Localization.SetLanguage("French"));
        Assert.True(Localization.SetLanguage("French"));
        Assert.False(Localization.SetLanguage("Klingon"));
        // Fifteen languages take indexes 0 to 14, which makes 15 the first index out of range.
        Assert.False(Localization.SetLanguage(15));

        Assert.Equal(1, changes);
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal(9, Localization.CurrentLanguageIndex);
        Assert.Equal("Fermer", Localization.Get("Close"));
        Localization.LanguageChanged -= OnChanged;

        void OnChanged() => changes++;
    }

    [Fact]
    public void MissingTranslationFallsBackToEnglishAndMissingTermGivesEmptyTextWithOneWarning()
    {
        // Greeting has English and Spanish text but no Italian, so under Italian the lookup has to
        // fall back to English.
        Localization.AddTerms(TermTable.Parse("""{ "Greeting": { "English": "Hello", "Spanish": "Hola" } }"""));
        Localization.SetLanguage("Italian");
        // The capture must be open before the first lookup of the missing term, because the second
        // lookup is expected to log nothing more.
        using var log = new LogCapture();

        Assert.Equal("Hello", Localization.Get("Greeting"));
        Assert.Equal(string.Empty, Localization.Get("NoSuchTerm"));
        Assert.Equal(string.Empty, Localization.Get("NoSuchTerm"));

        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("NoSuchTerm", StringComparison.Ordinal));
        Localization.SetLanguage("Spanish");
        Assert.Equal("Hola", Localization.Get("Greeting"));
    }

    [Fact]
    public void ParametersAreSubstitutedFromOwnValuesThenSources()
    {
        var source = new FixedSource("StoreLevel", "4");
        Localization.RegisterParameterSource(source);
        Localization.SetParameter("DayNum", "3");
        // DayNum comes from SetParameter and StoreLevel from the registered source. Unknown has no
        // value anywhere and must stay in the text as written.
        Localization.AddTerms(TermTable.Parse("""{ "Mixed": { "English": "{[DayNum]}/{[StoreLevel]}/{[Unknown]}/{[DayNum]}" } }"""));

        Localization.SetLanguage("Japanese");
        Assert.Equal("3日目", Localization.Get("DayNumber"));
        Assert.Equal("3/4/{[Unknown]}/3", Localization.Get("Mixed"));

        Localization.UnregisterParameterSource(source);
        // With the source gone its placeholder shows again, so values are looked up at each Get
        // rather than kept from the earlier one.
        Assert.Equal("3/{[StoreLevel]}/{[Unknown]}/3", Localization.Get("Mixed"));
    }

    [Fact]
    public void ArabicIsRightToLeftAndDisplayTextIsJoined()
    {
        Localization.SetLanguage(2);

        Assert.True(Localization.IsRightToLeft);
        // U+FEFB is the single joined form of the letters lam and alef, so two stored letters
        // become one displayed character.
        Assert.Equal("\uFEFB", Localization.ToDisplay(Localization.Get("No")));

        Localization.SetLanguage("English");
        Assert.False(Localization.IsRightToLeft);
        Assert.Equal("No", Localization.ToDisplay(Localization.Get("No")));
    }

    [Theory]
    [InlineData("""{ "Hi": { "French": "Salut" } }""", "'Hi' has no English")]
    [InlineData("""{ "Hi": { "English": "Hi", "Klingon": "nuqneH" } }""", "unknown language 'Klingon'")]
    [InlineData("""[ "Hi" ]""", "not a table of terms")]
    public void BadTablesAreRefusedNamingTheEntry(string json, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => TermTable.Parse(json, "extra.json"));
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("extra.json", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryShippedTermIsTranslatedInEveryLanguageWithTheSamePlaceholders()
    {
        var table = TermTable.Default;
        Assert.True(table.Contains("Loading"));
        foreach (var term in table.Terms)
        {
            // Index 0 is English, whose placeholders are the reference for the other languages.
            var english = Placeholders(table.Get(term, 0)!);
            for (var language = 0; language < LocalizationLanguages.Names.Count; language++)
            {
                var text = table.Get(term, language);
                Assert.False(string.IsNullOrWhiteSpace(text), $"'{term}' has no {LocalizationLanguages.Names[language]} text.");
                Assert.Equal(english, Placeholders(text!));
            }
        }
    }

    [Fact]
    public void LocalizedTextFollowsTheLanguage()
    {
        var canvas = engine.Ui.CreateCanvas("Hud");
        var title = canvas.Rect.CreateChild("Title");
        var label = title.GameObject.AddComponent(new Label());
        // No tick runs in this test: the label is filled as the component is added and again
        // inside SetLanguage.
        title.GameObject.AddComponent(new LocalizedText { Term = "Settings" });
        Assert.Equal("Settings", label.Text);

        Localization.SetLanguage("Russian");
        Assert.Equal("Настройки", label.Text);

        Localization.SetLanguage("Arabic");
        Assert.True(label.RightToLeft);
        Assert.Equal(RightToLeftText.ToDisplay("الإعدادات"), label.Text);
    }

    /// <summary>
    /// Sorting lets a translation move its placeholders about, while a dropped, added or repeated
    /// one still makes the lists differ.
    /// </summary>
    private static List<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(match => match.Value).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Matches "{[", at least one character other than "]", then "]}", so "{[DayNum]}" is found
    /// whole and "{[]}" is not.
    /// </summary>
    [GeneratedRegex(@"\{\[[^\]]+\]\}")]
    private static partial Regex PlaceholderPattern();

    private sealed class FixedSource(string name, string value) : ILocalizationParameterSource
    {
        /// <summary>
        /// Null tells the service that this source does not know the name.
        /// </summary>
        public string? GetParameterValue(string parameter) => parameter == name ? value : null;
    }
}
