using System.Globalization;
using System.Numerics;

/// <summary>
/// The number pieces of saved crates and racks. Written in the invariant culture so a save reads
/// the same on every machine; read tolerantly, because older saves used the machine's culture (a
/// decimal comma) or separated the three numbers with commas.
/// </summary>
public static class CrateDataText
{
    /// <summary>"x_y_z" in the invariant culture, each number in its shortest exact form.</summary>
    public static string FormatVector(Vector3 value) =>
        string.Create(CultureInfo.InvariantCulture, $"{value.X}_{value.Y}_{value.Z}");

    /// <summary>One number in the invariant culture's shortest round-trip form.</summary>
    public static string FormatNumber(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads "x_y_z" (a decimal comma inside a number is accepted) or the older "x,y,z"; false for
    /// anything else, including numbers that are not finite.
    /// </summary>
    public static bool TryParseVector(string? piece, out Vector3 value)
    {
        value = default;
        if (string.IsNullOrWhiteSpace(piece))
        {
            return false;
        }

        var text = piece.Trim().TrimStart('(').TrimEnd(')');
        var parts = text.Contains('_', StringComparison.Ordinal) ? text.Split('_') : text.Split(',');
        if (parts.Length != 3
            || !TryParseFloat(parts[0], out var x)
            || !TryParseFloat(parts[1], out var y)
            || !TryParseFloat(parts[2], out var z))
        {
            return false;
        }

        value = new Vector3(x, y, z);
        return true;
    }

    /// <summary>A finite float in the invariant culture, or with a decimal comma instead of the point.</summary>
    public static bool TryParseFloat(string? text, out float value)
    {
        value = 0f;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var trimmed = text.Trim();
        if (!trimmed.Contains('.', StringComparison.Ordinal))
        {
            trimmed = trimmed.Replace(',', '.');
        }

        if (float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value))
        {
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>A whole number in the invariant culture.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
