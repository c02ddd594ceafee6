/*
 * Checks the generated sounds and the wave header put in front of samples. SoundSynth.GenerateAll
 * makes the clips, and the tests look at their loudness, length, ends and loop seams, compare them
 * with the game's own clip list, and generate them again to compare the samples. The last test
 * checks WaveBytes on its own with four samples.
 */
using Shopfront.App;
using Xunit;

namespace Shopfront.Tests.App.Sound;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Generated once and shared by the tests, which only read it.
    /// </summary>
    private static readonly IReadOnlyList<SynthClip> Clips = SoundSynth.GenerateAll();

    [Theory]
    [InlineData("sfx:scanner-beep")]
    [InlineData("sfx:till-drawer")]
    [InlineData("sfx:coins")]
    [InlineData("sfx:notes")]
    [InlineData("sfx:card-approved")]
    [InlineData("sfx:receipt-printer")]
    [InlineData("sfx:cardboard-thump")]
    [InlineData("sfx:crate-lid")]
    [InlineData("sfx:sign-flip")]
    [InlineData("sfx:tick")]
    [InlineData("sfx:footstep-tile-1")]
    [InlineData("sfx:footstep-tile-4")]
    [InlineData("sfx:door-chime")]
    [InlineData("sfx:error")]
    [InlineData("sfx:click")]
    [InlineData("sfx:pop")]
    [InlineData("sfx:ka-ching")]
    [InlineData("sfx:level-up")]
    [InlineData("sfx:customer-unhappy")]
    [InlineData("sfx:customer-content")]
    [InlineData("sfx:customer-delighted")]
    [InlineData("music:menu-1")]
    [InlineData("music:gameplay-1")]
    [InlineData("music:gameplay-2")]
    [InlineData("ambience:shop")]
    public void EveryClipIsAudibleAndBelowClipping(string key)
    {
        var clip = Assert.Single(Clips, c => c.Key == key);
        // The cast to int matters: Math.Abs on a short throws for −32768, which has no positive
        // counterpart in 16 bits.
        var peak = clip.Samples.Max(s => Math.Abs((int)s)) / (float)short.MaxValue;
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s)) / short.MaxValue;

        // The peak must lie between 10% and 70% of full scale, about 3277 to 22937. The rms check
        // then catches a clip with one loud spike and little else.
        Assert.InRange(peak, 0.1f, 0.7f);
        Assert.True(rms > 0.01, $"{key} is nearly silent (rms {rms:0.0000})");
    }

    [Fact]
    public void EveryClipTheGamePlaysHasASoundOfItsLength()
    {
        // Collects a message for each clip that has no sound or is more than 20 ms off its length,
        // so a failure names them together.
        var wrong = Halden.Essentials.Audio.GameSounds.All
            .Select(clip => (clip, sound: Clips.FirstOrDefault(c => c.Key == clip.Key)))
            .Where(pair => pair.sound is null || MathF.Abs(pair.sound.Length - pair.clip.Length) > 0.02f)
            .Select(pair => pair.sound is null ? $"{pair.clip.Key}: no sound" : $"{pair.clip.Key}: {pair.clip.Length} s expected, {pair.sound.Length} s made");

        Assert.Empty(wrong);
    }

    [Fact]
    public void EffectsAreShortAndOneShotWhileMusicAndAmbienceLoop()
    {
        Assert.Equal(Clips.Count, Clips.Select(c => c.Key).Distinct().Count());
        foreach (var clip in Clips)
        {
            // The key's prefix decides: "sfx:" clips play once and last at most 2 s, the rest must
            // loop and last 8 to 40 s.
            if (clip.Key.StartsWith("sfx:", StringComparison.Ordinal))
            {
                Assert.False(clip.Loops, clip.Key);
                Assert.InRange(clip.Length, 0.03f, 2f);
            }
            else
            {
                Assert.True(clip.Loops, clip.Key);
                Assert.InRange(clip.Length, 8f, 40f);
            }
        }
    }

    [Fact]
    public void EffectsStartAndEndQuietSoTheyNeverClick()
    {
        foreach (var clip in Clips.Where(c => !c.Loops))
        {
            // A jump from silence to a large sample is heard as a click. The start may reach about
            // 4.6% of full scale, the end only about 0.9%.
            Assert.True(Math.Abs((int)clip.Samples[0]) < 1500, $"{clip.Key} starts at {clip.Samples[0]}");
            Assert.True(Math.Abs((int)clip.Samples[^1]) < 300, $"{clip.Key} ends at {clip.Samples[^1]}");
        }
    }

    [Fact]
    public void LoopsJoinWithoutAJump()
    {
        foreach (var clip in Clips.Where(c => c.Loops))
        {
            var samples = clip.Samples;
            var largestStep = 0;
            for (var i = 1; i < samples.Length; i++)
            {
                // Subtracting two shorts gives an int, so a swing of up to 65535 doesn't overflow.
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            }

            // A loop goes from the last sample straight to the first, so that step may be no
            // larger than the largest one inside the clip.
            var seam = Math.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= largestStep, $"{clip.Key}: the seam jumps {seam}, the largest step inside is {largestStep}");
        }
    }

    [Fact]
    public void GeneratingTwiceGivesTheSameSamples()
    {
        // Random parts, if there are any, must come out the same each time for this to hold.
        var again = SoundSynth.GenerateAll();

        foreach (var clip in Clips)
        {
            Assert.Equal(clip.Samples, Assert.Single(again, c => c.Key == clip.Key).Samples);
        }
    }

    [Fact]
    public void WaveBytesDescribeMono16BitSamples()
    {
        short[] samples = [0, 1000, -1000, short.MaxValue];

        var bytes = WaveBytes.FromPcm(samples, 44100);

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own first 8 bytes: 44 of header and 8 of data make 52, so
        // 44 is stored.
        Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
        // Offsets in the 44-byte header: channels at 22, sample rate at 24, bits per sample at 34,
        // data size at 40 (4 samples × 2 bytes = 8).
        Assert.Equal(1, BitConverter.ToInt16(bytes, 22));
        Assert.Equal(44100, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        // Samples follow the header, two bytes each, so the third starts 4 bytes in. A negative
        // one shows that the sign is kept.
        Assert.Equal(-1000, BitConverter.ToInt16(bytes, 44 + 4));
    }
}
