using System.Globalization;
using System.Numerics;

/// <summary>
/// Positions and yaws as saved strings. Written with the invariant culture; read tolerantly, so a
/// save made under a decimal-comma culture or by the older comma-separated form still loads.
/// </summary>
public static class SavedPose
{
    /// <summary>"x_y_z" in the invariant culture's shortest round-trip form.</summary>
    public static string FormatVector(Vector3 value) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}", value.X, value.Y, value.Z);

    /// <summary>One number in the invariant culture.</summary>
    public static string FormatNumber(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads "x_y_z" (each number with a decimal point or a decimal comma) or the older "x,y,z".
    /// False when the text cannot be read unambiguously.
    /// </summary>
    public static bool TryParseVector(string text, out Vector3 value)
    {
        value = Vector3.Zero;
        string[] parts;
        if (text.Contains('_'))
        {
            parts = text.Split('_');
        }
        else
        {
            // The older form separated the numbers with commas; with decimal commas as well the
            // pieces no longer tell which comma is which.
            parts = text.Split(',');
            if (parts.Length != 3)
            {
                return false;
            }
        }

        if (parts.Length != 3
            || !TryParseNumber(parts[0], out var x)
            || !TryParseNumber(parts[1], out var y)
            || !TryParseNumber(parts[2], out var z))
        {
            return false;
        }

        value = new Vector3(x, y, z);
        return true;
    }

    /// <summary>One finite number with a decimal point or a decimal comma.</summary>
    public static bool TryParseNumber(string text, out float value)
    {
        var ok = float.TryParse(text.Trim().Replace(',', '.'), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
        if (!ok || !float.IsFinite(value))
        {
            value = 0f;
            return false;
        }

        return true;
    }
}
