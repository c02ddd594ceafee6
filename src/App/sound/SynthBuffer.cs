namespace Shopfront.App;

/// <summary>
/// A mono float buffer that effects and tunes are mixed into: tones with sweeps and decays, bells,
/// filtered noise; then normalised to 16-bit samples.
/// </summary>
internal sealed class SynthBuffer
{
    public const int SampleRate = 44100;

    // Partials of a small bell, as ratios of the fundamental with their relative loudness.
    private static readonly (double Ratio, double Gain)[] BellPartials = [(1.0, 1.0), (2.0, 0.45), (2.76, 0.3), (5.4, 0.12), (8.93, 0.05)];

    public SynthBuffer(double seconds)
    {
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
    }

    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    /// <summary>
    /// Adds a sine tone sweeping from <paramref name="frequency"/> to <paramref name="endFrequency"/>,
    /// with a linear attack and an exponential decay (time constant <paramref name="decay"/> s).
    /// </summary>
    public void Tone(double start, double duration, double frequency, double amplitude, double attack = 0.005, double decay = 1e9, double endFrequency = 0, double harmonic2 = 0, double harmonic3 = 0)
    {
        endFrequency = endFrequency <= 0 ? frequency : endFrequency;
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), Samples.Length - first);
        if (count <= 0)
        {
            return;
        }

        // A tone cut by the buffer's end still fades out rather than stopping dead.
        var envelope = new Envelope((double)count / SampleRate, attack, decay);
        var sweep = Math.Pow(endFrequency / frequency, 1.0 / count);
        var step = 2 * Math.PI * frequency / SampleRate;

        // A steady tone turns a unit phasor by a fixed angle (no sine per sample); a sweep needs the sine.
        var steady = endFrequency == frequency;
        var (stepSin, stepCos) = Math.SinCos(step);
        double sin = 0, cos = 1, phase = 0;
        for (var i = 0; i < count; i++)
        {
            if (steady)
            {
                (sin, cos) = ((sin * stepCos) + (cos * stepSin), (cos * stepCos) - (sin * stepSin));
            }
            else
            {
                phase += step;
                step *= sweep;
                (sin, cos) = Math.SinCos(phase);
            }

            var wave = sin;
            if (harmonic2 != 0 || harmonic3 != 0)
            {
                wave += (harmonic2 * 2 * sin * cos) + (harmonic3 * ((3 * sin) - (4 * sin * sin * sin)));
            }

            Samples[first + i] += (float)(amplitude * envelope.Next() * wave);
        }
    }

    /// <summary>Adds a bell: a few inharmonic partials, the higher ones dying faster.</summary>
    public void Bell(double start, double frequency, double amplitude, double decay)
    {
        foreach (var (ratio, gain) in BellPartials)
        {
            if (frequency * ratio < SampleRate / 2.2)
            {
                Tone(start, decay * 5, frequency * ratio, amplitude * gain, 0.002, decay / Math.Sqrt(ratio));
            }
        }
    }

    /// <summary>Adds a soft electric-piano note: a sine with a quickly fading second partial.</summary>
    public void Piano(double start, double duration, double frequency, double amplitude)
    {
        Tone(start, duration + 0.4, frequency, amplitude, 0.01, 0.6 + (duration * 0.5));
        Tone(start, Math.Min(duration, 0.5) + 0.2, frequency * 2, amplitude * 0.25, 0.005, 0.15);
        Tone(start, 0.12, frequency * 4, amplitude * 0.06, 0.002, 0.03);
    }

    /// <summary>
    /// Adds noise through a one-pole low-pass (<paramref name="lowCut"/> … <paramref name="highCut"/> Hz band),
    /// with attack and exponential decay.
    /// </summary>
    public void Noise(ref NoiseSource noise, double start, double duration, double amplitude, double attack, double decay, double lowCut, double highCut)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(duration * SampleRate), Samples.Length - first);
        var lowAlpha = OnePole(highCut);
        var highAlpha = OnePole(lowCut);
        var envelope = new Envelope((double)count / SampleRate, attack, decay);
        double lowPassed = 0, slow = 0;
        for (var i = 0; i < count; i++)
        {
            var sample = noise.Next();
            lowPassed += lowAlpha * (sample - lowPassed);
            slow += highAlpha * (lowPassed - slow);
            Samples[first + i] += (float)(amplitude * envelope.Next() * (lowPassed - slow));
        }
    }

    /// <summary>Folds everything past <paramref name="loopSeconds"/> back onto the start, so the loop has no seam.</summary>
    public float[] FoldIntoLoop(double loopSeconds)
    {
        var length = Math.Min(Samples.Length, (int)Math.Round(loopSeconds * SampleRate));
        var loop = new float[length];
        for (var i = 0; i < Samples.Length; i++)
        {
            loop[i % length] += Samples[i];
        }

        return loop;
    }

    /// <summary>
    /// Makes a loop of <paramref name="loopSeconds"/> whose start is crossfaded with what follows the
    /// loop's end, for noise beds that have no natural ending.
    /// </summary>
    public float[] CrossfadeIntoLoop(double loopSeconds, double fadeSeconds)
    {
        var length = Math.Min(Samples.Length, (int)Math.Round(loopSeconds * SampleRate));
        var fade = Math.Min(Samples.Length - length, (int)Math.Round(fadeSeconds * SampleRate));
        var loop = Samples.AsSpan(0, length).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var mix = (float)i / fade;
            loop[i] = (loop[i] * mix) + (Samples[length + i] * (1f - mix));
        }

        return loop;
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/> (0 … 1) and converts them to 16 bits.</summary>
    public static short[] ToPcm(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        var gain = loudest > 0f ? peak / loudest : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * gain * short.MaxValue), -short.MaxValue, short.MaxValue);
        }

        return pcm;
    }

    private static double OnePole(double cutoff) => 1 - Math.Exp(-2 * Math.PI * Math.Min(cutoff, SampleRate / 2.0) / SampleRate);

    /// <summary>A linear attack, an exponential decay and a 10 ms fade before the end (so a cut tail never clicks), sample by sample.</summary>
    private struct Envelope(double duration, double attack, double decay)
    {
        private readonly double attackSamples = Math.Max(1.0, attack * SampleRate);
        private readonly double releaseStart = Math.Max(0.0, (duration - 0.01) * SampleRate);
        private readonly double releaseSamples = Math.Max(1.0, Math.Min(0.01, duration) * SampleRate);
        private readonly double fallPerSample = Math.Exp(-1.0 / (decay * SampleRate));
        private double fall = 1.0;
        private int index;

        public double Next()
        {
            var rise = Math.Min(1.0, index / attackSamples);
            var release = index < releaseStart ? 1.0 : Math.Max(0.0, 1.0 - ((index - releaseStart) / releaseSamples));
            var value = rise * fall * release;
            fall *= fallPerSample;
            index++;
            return value;
        }
    }
}
