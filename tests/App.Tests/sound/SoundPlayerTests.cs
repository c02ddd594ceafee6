/*
 * Checks that SoundPlayer carries out what an AudioSource asks for. Play, PlayOneShot and Stop
 * take effect through the player's Update, so each test calls it before looking at voices. Checks
 * that need a device are made only when DeviceReady is true.
 */
using Raylib_cs;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Sound;

/// <summary>Runs with or without a sound card: without one everything must still be a quiet no-op.</summary>
public sealed class SoundPlayerTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new();
    private readonly SoundPlayer player;
    private readonly AudioSource source;

    public SoundPlayerTests()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        player = new SoundPlayer(engine);
        source = new GameObject("speaker").AddComponent(new AudioSource { OutputGroup = AudioMixer.Bgm, Loop = true });
    }

    public void Dispose()
    {
        // The player goes first, as it was built on the engine.
        player.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void PlaysLoopsAndOneShotsThenStopsThem()
    {
        source.Clip = engine.Audio.Clips.Register("music:menu-1", 22.857f);
        source.Play();
        source.PlayOneShot(engine.Audio.Clips.Register("sfx:pop", 0.12f));
        RunUntilClipsAreReady();

        // Holds without a device too: the commands must be taken off the queue, or they would pile
        // up.
        Assert.Equal(0, engine.Audio.PendingCommands);
        if (player.DeviceReady)
        {
            // The 0.12 s pop may be over by now, so only the loop is counted on.
            Assert.True(player.ActiveVoices >= 1, "the looping music voice should be sounding");
        }

        source.Stop();
        Update();

        Assert.Equal(0, player.ActiveVoices);
    }

    [Fact]
    public void UnknownClipIsDroppedWithOneWarning()
    {
        using var log = new LogCapture();
        source.Clip = engine.Audio.Clips.Register("sfx:no-such-sound", 1f);
        source.Play();
        RunUntilClipsAreReady();
        // Playing the same unknown clip a second time must not warn again.
        source.Stop();
        source.Play();
        Update();

        Assert.Equal(0, player.ActiveVoices);
        if (player.DeviceReady)
        {
            Assert.Single(log.Lines, l => l.Message.Contains("sfx:no-such-sound", StringComparison.Ordinal));
        }
    }

    private void RunUntilClipsAreReady()
    {
        // Generation runs on a worker; give it real time, as the game loop would.
        for (var i = 0; i < 300 && player.DeviceReady && !player.ClipsReady; i++)
        {
            Update();
            Thread.Sleep(10);
        }

        // One more update lets sounds start that were waiting for their clips.
        Update();
    }

    private void Update()
    {
        engine.Tick(Frame);
        player.Update();
    }
}
