namespace Shopfront.App;

/// <summary>A generated sound: its key, 16-bit mono samples at <see cref="SynthBuffer.SampleRate"/>, and whether it loops.</summary>
internal sealed record SynthClip(string Key, short[] Samples, bool Loops)
{
    /// <summary>Length in seconds.</summary>
    public float Length => (float)Samples.Length / SynthBuffer.SampleRate;
}
