/*
 * Covers sound, vibration and slider feedback through the persistent services built on an engine.
 * Volumes go from AudioManager into prefs and, as decibels, into the mixer; vibrations end up in
 * the engine's haptics record, and sounds in its audio command queue. The constructor builds the
 * services and ticks one frame before each test, so every test starts with services that have
 * already run once.
 */
using Halden.Essentials;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Data;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class AudioFeedbackTests : IDisposable
{
    private readonly Engine engine = new();
    private readonly GameScriptsHandlerScriptable services;

    public AudioFeedbackTests()
    {
        services = PersistentServicesBuilder.Ensure(engine);
        engine.Tick(1f / 60f);
    }

    private AudioManager Audio => services.audioManager!;

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The rows fit -80 + 80 * volume^0.35. At half volume 0.5^0.35 is about 0.785, which gives
    /// -17.2 dB; full volume gives 0 dB and silence -80 dB.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -17.2f)]
    [InlineData(0.1f, -44.3f)]
    [InlineData(0f, -80f)]
    public void VolumesFollowTheLoudnessCurve(float volume, float decibels) =>
        Assert.Equal(decibels, MixerGroupProfile.ToDecibels(volume, 0.35f), 1);

    [Fact]
    public void VolumesAreClampedStoredAndAppliedToTheMixer()
    {
        // The value is clamped before it is stored, so prefs hold 1 and not 1.4, and the mixer
        // gets 0 dB.
        Audio.BgmVolume = 1.4f;
        Assert.Equal(1f, engine.Prefs.GetFloat("BgmVolume"));
        Assert.Equal(0f, engine.Audio.Mixer.GetFloat("BgmVolume"), 3);

        Audio.BgmVolume = 0f;
        Assert.True(Audio.IsBgmMute);
        Assert.Equal(-80f, engine.Audio.Mixer.GetFloat("BgmVolume"));
        Assert.False(Audio.IsSfxMute);
    }

    [Fact]
    public void ASavedVolumeIsAppliedAtStart()
    {
        // The saved value has to be in the store before the services start. Those of the fixture
        // have already started, so a second engine is built over prefs that hold 0.5.
        using var second = new Engine(new EngineOptions { Prefs = PrefsWith("SfxVolume", 0.5f) });
        PersistentServicesBuilder.Ensure(second);
        second.Tick(1f / 60f);

        Assert.Equal(-17.2f, second.Audio.Mixer.GetFloat("SfxVolume"), 1);
    }

    [Fact]
    public void VibrationIsOnByDefaultAndSilentWhenSwitchedOff()
    {
        Assert.Equal(1, engine.Prefs.GetInt("IsVibrationEnable"));
        services.vibrationManager!.Vibrate(VibrationType.Success);
        Assert.Equal("Success", engine.Haptics.Last?.Preset);

        VibrationManager.IsVibrationEnable = false;
        // Drops the Success entry played above; with it still there the record could not be empty
        // at the end.
        engine.Haptics.Clear();
        services.vibrationManager.Vibrate(VibrationType.HeavyImpact);

        Assert.Empty(engine.Haptics.Played);
    }

    [Fact]
    public void MusicOfTheSameKindIsNotRestarted()
    {
        Audio.PlayRandomBgMusic(BgMusicType.Gameplay);
        engine.Run(2f);
        // After two seconds of play the position has moved on, so a restart by the second request
        // would show as a different time.
        var position = Audio.bgmAudioSource!.Time;

        Audio.PlayRandomBgMusic(BgMusicType.Gameplay);

        Assert.Equal(position, Audio.bgmAudioSource.Time);
        Assert.True(Audio.bgmAudioSource.IsPlaying);
    }

    [Fact]
    public void AKindWithoutTracksIsReported()
    {
        // With no types configured, a request for any kind finds no track.
        Audio.bgmTypes = [];
        using var log = new LogCapture();

        Audio.PlayRandomBgMusic(BgMusicType.Menu);

        Assert.True(log.Contains(LogLevel.Error, "Bgm not found!"));
    }

    [Fact]
    public void ASliderSoundPlaysAtMostTenTimesASecond()
    {
        var widget = new GameObject("volume");
        var slider = widget.AddComponent<Slider>();
        slider.MaxValue = 100f;
        widget.AddComponent(new PlaySfxOnSlider { clip = GameSounds.Click });
        var commands = new List<AudioCommand>();
        // Empties the queue of sounds from the start-up, so that only plays caused by the slider
        // are counted.
        engine.Audio.DrainCommands(commands);
        commands.Clear();

        // Sixty frames make one second, and the value changes on nearly every one of them; without
        // a limit there would be close to sixty plays.
        for (var i = 0; i < 60; i++)
        {
            slider.Value = i;
            engine.Tick(1f / 60f);
        }

        engine.Audio.DrainCommands(commands);
        var plays = commands.Count(c => c.Clip?.Key == GameSounds.Click.Key);
        Assert.InRange(plays, 9, 10);
    }

    [Fact]
    public void HoldingAStepButtonMovesTheSliderFasterAndFaster()
    {
        var widget = new GameObject("price");
        var slider = widget.AddComponent<Slider>();
        slider.MaxValue = 10f;
        var responsive = widget.AddComponent(new ResponsiveSlider { slider = slider });

        // Pressing moves the slider at once, before any tick. Here that first step is 0.01 on a
        // range up to 10.
        responsive.OnPointerDown(1f);
        Assert.Equal(0.01f, slider.Value, 4);

        var steps = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            var before = slider.Value;
            engine.Tick(0.05f);
            steps.Add(slider.Value - before);
        }

        // At the maximum the slider would be clamped and its last steps cut short, so the
        // comparison of steps below only means something while the value is under 10.
        Assert.True(slider.Value < 10f);
        Assert.True(steps[9] > steps[3] * 2f);
        responsive.OnPointerUp();
        var held = slider.Value;
        engine.Tick(0.05f);
        Assert.Equal(held, slider.Value);
    }

    private static MemoryPrefsStore PrefsWith(string key, float value)
    {
        var prefs = new MemoryPrefsStore();
        prefs.SetFloat(key, value);
        return prefs;
    }
}
