namespace Shopfront.App;

/// <summary>
/// Light looping tunes and the shop's room tone, written as a chord progression with a soft
/// piano, a round bass and a simple melody over chord tones. Everything quiet: music sits under
/// the effects.
/// </summary>
internal static class MusicSynth
{
    private const float MusicPeak = 0.32f;
    private const float AmbiencePeak = 0.14f;
    private const int BeatsPerBar = 4;

    public static SynthClip Menu() => Tune(
        "music:menu-1",
        beatsPerMinute: 84,
        progression: [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67], [65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67]],
        melody: [[0, 2, -1, 1], [2, -1, 1, 0], [1, 2, 0, -1], [2, 1, 0, 1], [0, 2, -1, 1], [2, -1, 1, 2], [1, 0, 2, 1], [0, -1, -1, -1]],
        arpeggio: false,
        shaker: false,
        seed: 1);

    public static SynthClip Gameplay1() => Tune(
        "music:gameplay-1",
        beatsPerMinute: 104,
        progression: [[60, 64, 67], [67, 71, 74], [69, 72, 76], [65, 69, 72], [60, 64, 67], [67, 71, 74], [65, 69, 72], [67, 71, 74]],
        melody: [[2, 1, 0, 1], [2, -1, 2, 1], [0, 1, 2, -1], [1, 0, 1, 2], [2, 1, 0, 1], [0, 2, 1, 0], [1, 2, 1, 0], [2, -1, 1, -1]],
        arpeggio: true,
        shaker: true,
        seed: 2);

    public static SynthClip Gameplay2() => Tune(
        "music:gameplay-2",
        beatsPerMinute: 96,
        progression: [[67, 71, 74], [64, 67, 71], [60, 64, 67], [62, 66, 69], [67, 71, 74], [64, 67, 71], [60, 64, 67], [62, 66, 69]],
        melody: [[0, -1, 1, 2], [1, 0, -1, 2], [2, 1, 0, -1], [1, -1, 2, 1], [0, 1, 2, 1], [2, -1, 0, 1], [1, 2, -1, 0], [2, 1, -1, -1]],
        arpeggio: true,
        shaker: false,
        seed: 3);

    /// <summary>The shop's room tone: a soft low noise bed with a faint fridge hum.</summary>
    public static SynthClip ShopAmbience()
    {
        const double loop = 12;
        var noise = new NoiseSource(71);
        var buffer = new SynthBuffer(loop + 1.5);
        buffer.Noise(ref noise, 0, loop + 1.5, 1.0, 0.0, 1e9, 40, 450);
        buffer.Noise(ref noise, 0, loop + 1.5, 0.12, 0.0, 1e9, 1500, 4000);
        buffer.Tone(0, loop + 1.5, 120, 0.05, 0.0, 1e9, harmonic2: 0.4);
        return new SynthClip("ambience:shop", SynthBuffer.ToPcm(buffer.CrossfadeIntoLoop(loop, 1.5), AmbiencePeak), true);
    }

    /// <summary>Writes a tune of one bar per chord; note tails past the end wrap onto the start.</summary>
    /// <param name="key">The clip key.</param>
    /// <param name="beatsPerMinute">Tempo.</param>
    /// <param name="progression">One chord per bar as MIDI notes, root first.</param>
    /// <param name="melody">Per bar, one chord-tone index per beat (an octave up), −1 for a rest.</param>
    /// <param name="arpeggio">True to play the chord as eighth notes, false to hold it.</param>
    /// <param name="shaker">True for a soft shaker on the off-beats.</param>
    /// <param name="seed">Seed of the shaker's noise.</param>
    private static SynthClip Tune(string key, double beatsPerMinute, int[][] progression, int[][] melody, bool arpeggio, bool shaker, uint seed)
    {
        var beat = 60.0 / beatsPerMinute;
        var bar = beat * BeatsPerBar;
        var loopSeconds = bar * progression.Length;
        var buffer = new SynthBuffer(loopSeconds + 2.5);
        var noise = new NoiseSource(seed);
        for (var b = 0; b < progression.Length; b++)
        {
            var start = b * bar;
            var chord = progression[b];
            var root = chord[0] - 24;
            buffer.Tone(start, beat * 1.8, Frequency(root), 0.32, 0.02, 0.5, harmonic2: 0.25);
            buffer.Tone(start + (2 * beat), beat * 1.8, Frequency(root + 7), 0.26, 0.02, 0.5, harmonic2: 0.25);
            if (arpeggio)
            {
                for (var step = 0; step < BeatsPerBar * 2; step++)
                {
                    var note = chord[step % chord.Length] - 12 + (step >= BeatsPerBar ? 12 : 0);
                    buffer.Piano(start + (step * beat / 2), beat / 2, Frequency(note), 0.12);
                }
            }
            else
            {
                foreach (var note in chord)
                {
                    buffer.Piano(start, bar * 0.9, Frequency(note - 12), 0.13);
                }
            }

            for (var step = 0; step < BeatsPerBar; step++)
            {
                var index = melody[b % melody.Length][step];
                if (index >= 0)
                {
                    buffer.Piano(start + (step * beat), beat * 0.9, Frequency(chord[index] + 12), 0.2);
                }

                if (shaker)
                {
                    buffer.Noise(ref noise, start + (step * beat) + (beat / 2), 0.06, 0.05, 0.005, 0.02, 5000, 12000);
                }
            }
        }

        return new SynthClip(key, SynthBuffer.ToPcm(buffer.FoldIntoLoop(loopSeconds), MusicPeak), true);
    }

    private static double Frequency(int midiNote) => 440.0 * Math.Pow(2, (midiNote - 69) / 12.0);
}
