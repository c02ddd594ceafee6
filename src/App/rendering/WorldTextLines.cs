using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Where a world label's phrase breaks when it goes on two lines.</summary>
internal static class WorldTextLines
{
    /// <summary>
    /// The two lines of a phrase broken at the space nearest its middle, or null without a space.
    /// Right-to-left text arrives in display order, so its first line is the right-hand part.
    /// </summary>
    public static (string Top, string Bottom)? Split(string text)
    {
        var middle = text.Length / 2;
        var best = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
            {
                best = i;
            }
        }

        if (best <= 0 || best >= text.Length - 1)
        {
            return null;
        }

        var (left, right) = (text[..best], text[(best + 1)..]);
        return text.Any(RightToLeftText.IsRightToLeft) ? (right, left) : (left, right);
    }
}
