namespace Shopfront.App;

/// <summary>
/// A fixed noise waveform for sound synthesis (xorshift): the same seed always gives the same
/// samples, so every effect sounds the same on every start. Not game randomness.
/// </summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, evenly spread over −1 … 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state / (float)uint.MaxValue * 2f) - 1f;
    }
}
