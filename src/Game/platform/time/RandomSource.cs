using System.Numerics;

namespace Shopfront.Platform;

/// <summary>The one seeded source of randomness; the same seed and input give the same game.</summary>
public sealed class RandomSource(int seed)
{
    private Random random = new(seed);

    /// <summary>The seed in use.</summary>
    public int Seed { get; private set; } = seed;

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int newSeed)
    {
        Seed = newSeed;
        random = new Random(newSeed);
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + ((max - min) * (float)random.NextDouble());

    /// <summary>A number from 0 to 1.</summary>
    public float Value => (float)random.NextDouble();

    /// <summary>True with the given probability.</summary>
    public bool Chance(float probability) => random.NextDouble() < probability;

    /// <summary>A point inside the unit circle.</summary>
    public Vector2 InsideUnitCircle()
    {
        var angle = Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(Value);
        return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }

    /// <summary>One element of a non-empty list.</summary>
    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
