using System.Globalization;

namespace Shopfront.Platform;

/// <summary>One stored preference: its type and its invariant text form.</summary>
public readonly record struct PrefValue(PrefType Type, string Text)
{
    /// <summary>
    /// A saved row as the store loads it: a known type whose text reads as that type. Anything
    /// else is unreadable and is left out, so its key falls back to its default.
    /// </summary>
    public static bool TryRead(long typeNumber, string? text, out PrefValue value)
    {
        var readable = text is not null && typeNumber switch
        {
            (long)PrefType.Int => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            (long)PrefType.Float => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            (long)PrefType.String => true,
            _ => false,
        };
        value = readable ? new PrefValue((PrefType)typeNumber, text!) : default;
        return readable;
    }
}
