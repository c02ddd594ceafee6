using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Localization;

public sealed class ArabicShaperTests
{
    [Theory]
    // salam: initial seen, lam-alef final ligature, then meem alone because alef never joins forward.
    [InlineData("سلام", "\uFEB3\uFEFC\uFEE1")]
    // la: the isolated lam-alef ligature.
    [InlineData("لا", "\uFEFB")]
    // marhaba: reh only joins backward, so hah starts a new joined group.
    [InlineData("مرحبا", "\uFEE3\uFEAE\uFEA3\uFE92\uFE8E")]
    // kitab: medial teh between kaf and alef, final beh alone after alef.
    [InlineData("كتاب", "\uFEDB\uFE98\uFE8E\uFE8F")]
    // Vowel marks stay in place and do not break the joins or the ligature.
    [InlineData("سَلَام", "\uFEB3\u064E\uFEFC\u064E\uFEE1")]
    // Words are shaped separately and Latin text is left alone.
    [InlineData("لا Shop", "\uFEFB Shop")]
    [InlineData("Shop", "Shop")]
    public void JoinsLettersIntoPresentationForms(string logical, string shaped)
    {
        Assert.Equal(shaped, ArabicShaper.Shape(logical));
    }

    [Fact]
    public void ShapingIsIdempotent()
    {
        var once = ArabicShaper.Shape("مرحبا بالعالم");
        Assert.Equal(once, ArabicShaper.Shape(once));
    }

    [Theory]
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]
    // Numbers and Latin words keep their reading order; neutral spaces and punctuation follow the base direction.
    [InlineData("اليوم 12", "12 \uFEE1\uFEEE\uFEF4\uFEDF\uFE8D")]
    [InlineData("مرحبا Shopfront!", "!Shopfront \uFE8E\uFE92\uFEA3\uFEAE\uFEE3")]
    [InlineData("السعر: $12.50", "$12.50 :\uFEAE\uFECC\uFEB4\uFEDF\uFE8D")]
    // Brackets are mirrored so they still enclose the word.
    [InlineData("(لا)", "(\uFEFB)")]
    [InlineData("", "")]
    public void DisplayOrderReversesRightToLeftRunsOnly(string logical, string display)
    {
        Assert.Equal(display, RightToLeftText.ToDisplay(logical));
    }

    [Fact]
    public void LinesKeepTheirOrder()
    {
        Assert.Equal(["\uFEFB", "line 2"], RightToLeftText.ToDisplay("لا\nline 2").Split('\n'));
    }

    [Fact]
    public void VowelMarkStaysAfterItsLetterWhenReversed()
    {
        var display = RightToLeftText.ToDisplay("سَلَام");
        Assert.Equal("\uFEE1\uFEFC\u064E\uFEB3\u064E", display);
    }
}
