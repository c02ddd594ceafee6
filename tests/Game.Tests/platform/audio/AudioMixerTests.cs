/*
 * Checks how the mixer turns decibel settings into linear gains and passes them down its group
 * tree. Values go in by exposed parameter name and come out either as the stored decibels or as a
 * group's combined gain. The tests use a bare mixer with no engine, since the results depend only
 * on the values set.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// The gain is 10^(dB/20): -20 gives 0.1 and -6.0206 gives 0.5. At -80 the formula alone would
    /// give 0.0001, which also rounds to 0 at three places.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(6.0206f, 2f)]
    public void ExposedParameterSetsTheGroupsLinearGain(float db, float gain)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat("BgmVolume", db));

        Assert.Equal(gain, mixer.GainOf(AudioMixer.Bgm), 3);
        Assert.Equal(1f, mixer.GainOf(AudioMixer.Sfx));
    }

    [Fact]
    public void GainsMultiplyDownTheGroupTree()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("MasterVolume", -6.0206f);
        mixer.SetFloat("SfxVolume", -20f);
        mixer.SetFloat("AmbienceVolume", -6.0206f);

        // Master is 0.5, Sfx 0.5 × 0.1 = 0.05, and Ambience, a child of Sfx, 0.05 × 0.5 = 0.025.
        // An unknown group name gets the master gain.
        Assert.Equal(0.5f, mixer.GainOf(AudioMixer.Bgm), 3);
        Assert.Equal(0.05f, mixer.GainOf(AudioMixer.Sfx), 3);
        Assert.Equal(0.025f, mixer.GainOf(AudioMixer.Ambience), 3);
        Assert.Equal(0.5f, mixer.GainOf("no such group"), 3);

        mixer.SetFloat("SfxVolume", AudioMixer.SilenceDb);
        // Compared without tolerance: silence on the parent must make the child's gain exactly
        // zero.
        Assert.Equal(0f, mixer.GainOf(AudioMixer.Ambience));
    }

    [Fact]
    public void ParametersReadBackClampedAndUnknownOnesAreRefused()
    {
        var mixer = new AudioMixer();
        mixer.SetFloat("SfxVolume", -17.2f);
        mixer.SetFloat("BgmVolume", 99f);

        Assert.Equal(-17.2f, mixer.GetFloat("SfxVolume"));
        Assert.True(mixer.TryGetFloat("BgmVolume", out var bgm));
        Assert.Equal(AudioMixer.MaxDb, bgm);

        using var log = new LogCapture();
        Assert.False(mixer.SetFloat("Volume", -3f));
        Assert.False(mixer.SetFloat("SfxVolume", float.NaN));
        // The refused NaN must leave the earlier value in place.
        Assert.Equal(-17.2f, mixer.GetFloat("SfxVolume"));
        Assert.False(mixer.TryGetFloat("Volume", out _));
        Assert.Throws<KeyNotFoundException>(() => mixer.GetFloat("Volume"));
        Assert.True(log.Contains(LogLevel.Warning, "'Volume'"));
    }
}
