/*
 * Checks that TextShaper turns text into lines of composed codepoints and copes with malformed
 * UTF-16.
 */
using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Text;

public sealed class TextShaperTests
{
    [Fact]
    public void ComposesDecomposedVietnameseAndSplitsLines()
    {
        // CR LF must count as one break; as two it would give three lines.
        var lines = TextShaper.Shape("Vie\u0323\u0302t\r\nNam");

        Assert.Equal(2, lines.Length);
        Assert.Equal(TextShaper.Codepoints("Việt"), lines[0]);
        Assert.Equal(TextShaper.Codepoints("Nam"), lines[1]);
    }

    [Fact]
    public void LoneSurrogateBecomesReplacementCharacter()
    {
        Assert.Equal([0x41, 0xFFFD], TextShaper.Codepoints("A\uD800"));
    }
}
