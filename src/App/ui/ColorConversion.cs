namespace Shopfront.App;

/// <summary>Converts the game's float colours to raylib's bytes.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Shopfront.Platform.Color color) => new(
        (byte)Math.Clamp(MathF.Round(color.R * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.G * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.B * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(color.A * 255f), 0f, 255f));

    /// <summary>Multiplies two colours channel by channel (a tint over a picture's own colour).</summary>
    public static Raylib_cs.Color Times(this Raylib_cs.Color color, Raylib_cs.Color tint) => new(
        (byte)(color.R * tint.R / 255),
        (byte)(color.G * tint.G / 255),
        (byte)(color.B * tint.B / 255),
        (byte)(color.A * tint.A / 255));

    public static Raylib_cs.Color WithAlpha(this Raylib_cs.Color color, float alpha) =>
        new(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));
}
