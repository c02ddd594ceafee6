namespace Shopfront.Platform;

/// <summary>Colours at positions 0–1, blended linearly between them.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Color Color)[] keys;

    /// <summary>A gradient through the given keys (sorted by position).</summary>
    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour.", nameof(keys));
        }

        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    /// <summary>The colour at t (clamped to the first and last keys).</summary>
    public Color Evaluate(float t)
    {
        if (t <= keys[0].Time)
        {
            return keys[0].Color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].Time)
            {
                var (t0, c0) = keys[i - 1];
                var (t1, c1) = keys[i];
                return Color.Lerp(c0, c1, (t - t0) / MathF.Max(1e-6f, t1 - t0));
            }
        }

        return keys[^1].Color;
    }
}
