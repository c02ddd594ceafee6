/*
 * Checks that the names of products and racks exist in the translation table for every language,
 * and that the engine's localization follows a change of language. The catalogue's English text is
 * the reference for the table's first column.
 */
using Shopfront.Data.Catalog;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Data.Catalog;

public sealed class CatalogNamesTests
{
    // Scripts without Latin letters: a name there is spelt out in the language's own script.
    private static readonly string[] NonLatinLanguages = ["Arabic", "Russian", "Thai", "Japanese", "Chinese", "Korean"];

    [Fact]
    public void EveryCatalogNameIsTranslatedInEveryLanguageWithTheCatalogsEnglish()
    {
        var table = TermTable.Default;
        var content = CatalogLoader.Default;

        // Terms are keys, so two entries sharing a display name would leave fewer terms than
        // products and racks together.
        Assert.Equal(content.Items.products.Count + content.Items.racks.Count, content.EnglishTerms.Count);
        foreach (var (term, english) in content.EnglishTerms)
        {
            // Index 0 is the English column.
            Assert.Equal(english, table.Get(term, 0));
            for (var language = 0; language < LocalizationLanguages.Names.Count; language++)
            {
                Assert.False(string.IsNullOrWhiteSpace(table.Get(term, language)), $"'{term}' has no {LocalizationLanguages.Names[language]} name.");
            }

            foreach (var name in NonLatinLanguages)
            {
                var text = table.Get(term, LocalizationLanguages.IndexOf(name))!;
                // Only A to Z in either case are refused; digits and punctuation may stay.
                Assert.False(text.Any(char.IsAsciiLetter), $"'{term}' in {name} is written in Latin letters: {text}");
            }
        }
    }

    [Fact]
    public void ANameFollowsTheLanguage()
    {
        using var engine = new Engine();
        var term = CatalogLoader.Default.Items.GetRackInfo(RackType.FridgeSingle)!.displayName;

        // The term stays the same throughout; only the current language decides the text returned.
        engine.Localization.SetLanguage("French");
        Assert.Equal("Réfrigérateur", engine.Localization.Get(term));
        engine.Localization.SetLanguage("Japanese");
        Assert.Equal("冷蔵庫", engine.Localization.Get(term));
    }
}
