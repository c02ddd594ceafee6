namespace Shopfront.Platform;

/// <summary>Static view of the current engine's <see cref="RandomSource"/>.</summary>
public static class GameRandom
{
    /// <summary>A whole number in [min, max).</summary>
    public static int Range(int minInclusive, int maxExclusive) => Engine.Current.Random.Range(minInclusive, maxExclusive);

    /// <summary>A number in [min, max].</summary>
    public static float Range(float min, float max) => Engine.Current.Random.Range(min, max);

    /// <summary>A number in [0, 1].</summary>
    public static float Value => Engine.Current.Random.Value;
}
