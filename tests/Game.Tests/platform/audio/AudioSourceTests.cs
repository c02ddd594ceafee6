/*
 * Checks the play position, volume and command queue of an audio source without any sound being
 * output. Engine steps move the position, while actions such as Play, Pause and Stop also queue
 * commands that the host collects with DrainCommands. Draining empties the queue, so a test that
 * looks at commands must first discard the ones its setup produced or count them in. The engine,
 * two registered clips and one source on the Sfx group are shared by the tests of the class, and
 * are rebuilt for each one.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new();
    private readonly AudioClip beep;
    private readonly AudioClip music;
    private readonly AudioSource source;

    /// <summary>
    /// Field initialisers run before this body, so the engine is ready when the clips are
    /// registered. The lengths, 0.5 s and 2 s, are what the expected end and wrap times rest on.
    /// </summary>
    public AudioSourceTests()
    {
        beep = engine.Audio.Clips.Register("sfx:scanner-beep", 0.5f);
        music = engine.Audio.Clips.Register("bgm:gameplay", 2f);
        source = new GameObject("speaker").AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx });
    }

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PlayPositionFollowsTheUnscaledClockTimesPitchAndStopsAtTheEnd()
    {
        source.Clip = music;
        source.Play();
        engine.Run(1f, Frame);
        Assert.Equal(1f, source.Time, 2);

        // With game time frozen the sound must go on: 1 s + 0.25 s × pitch 2 = 1.5 s.
        engine.Time.TimeScale = 0f;
        source.Pitch = 2f;
        engine.Run(0.25f, Frame);
        Assert.Equal(1.5f, source.Time, 2);
        Assert.True(source.IsPlaying);

        // Another 0.3 s at pitch 2 would reach 2.1 s, past the 2 s clip, so the source stops and
        // its position returns to zero.
        engine.Run(0.3f, Frame);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void LoopingClipWrapsAround()
    {
        source.Clip = music;
        source.Loop = true;
        source.Play();
        engine.Run(2.5f, Frame);

        Assert.True(source.IsPlaying);
        // 2.5 s into a 2 s loop is 0.5 s into the second pass.
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Fact]
    public void OneShotsOverlapLeaveTheClipAloneAndAreReported()
    {
        source.Clip = music;
        source.Play();
        engine.Run(0.5f, Frame);
        // Throws away the Play command queued above, so that the later drain holds only the
        // one-shots.
        engine.Audio.DrainCommands([]);

        source.PlayOneShot(beep, 0.5f);
        source.PlayOneShot(beep);
        Assert.Equal(2, source.ActiveOneShots);
        Assert.Same(music, source.Clip);

        var commands = new List<AudioCommand>();
        engine.Audio.DrainCommands(commands);
        // One-shots carry the clip passed to them and their own volume scale, 1 by default, and
        // are stamped with the position of the main clip.
        Assert.Equal(
            [new AudioCommand(AudioCommandKind.PlayOneShot, source, beep, 0.5f, source.Time), new AudioCommand(AudioCommandKind.PlayOneShot, source, beep, 1f, source.Time)],
            commands);

        // 0.55 s outlasts both 0.5 s beeps, while the music moves on from 0.5 to 1.05 s.
        engine.Run(0.55f, Frame);
        Assert.Equal(0, source.ActiveOneShots);
        Assert.Equal(1.05f, source.Time, 2);
    }

    [Fact]
    public void CommandsReachTheAppInOrder()
    {
        source.Clip = music;
        source.Play();
        engine.Run(0.5f, Frame);
        source.Pause();
        engine.Run(1f, Frame);
        // The full second spent paused adds nothing to the position.
        Assert.Equal(0.5f, source.Time, 2);
        Assert.True(source.IsPaused);
        source.Play();
        // Seeking while playing queues a second Play that carries the new start position, which is
        // why five commands come from four method calls.
        source.Time = 1.25f;
        source.Stop();

        var commands = new List<AudioCommand>();
        Assert.Equal(5, engine.Audio.DrainCommands(commands));
        Assert.Equal(
            [AudioCommandKind.Play, AudioCommandKind.Pause, AudioCommandKind.Resume, AudioCommandKind.Play, AudioCommandKind.Stop],
            commands.Select(c => c.Kind));
        Assert.Equal(0f, commands[0].StartTime);
        Assert.Equal(1.25f, commands[3].StartTime);
        Assert.Equal(0, engine.Audio.PendingCommands);
    }

    [Fact]
    public void DeactivatingStopsTheSourceAndPlayOnAwakePlaysOnEachEnable()
    {
        source.Clip = music;
        source.PlayOnAwake = true;
        source.Play();
        source.PlayOneShot(beep);
        Assert.Contains(source, engine.Audio.Sources);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.ActiveOneShots);
        Assert.DoesNotContain(source, engine.Audio.Sources);
        // Play on an inactive object is ignored and queues nothing; the command list below has no
        // entry for it.
        source.Play();
        Assert.False(source.IsPlaying);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        var kinds = new List<AudioCommand>();
        engine.Audio.DrainCommands(kinds);
        // One Stop covers both the clip and its one-shot, and the last Play comes from PlayOnAwake
        // when the object is enabled again.
        Assert.Equal([AudioCommandKind.Play, AudioCommandKind.PlayOneShot, AudioCommandKind.Stop, AudioCommandKind.Play], kinds.Select(c => c.Kind));
    }

    [Fact]
    public void ChangingTheClipStopsAndNoClipIsIgnored()
    {
        // No clip has been assigned yet, so the call must leave the source idle.
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = music;
        source.Play();
        engine.Run(0.5f, Frame);
        source.Clip = beep;
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        using var log = new LogCapture();
        source.PlayOneShot(null);
        Assert.Equal(0, source.ActiveOneShots);
        // The warning names the GameObject, so the log shows which source was at fault.
        Assert.True(log.Contains(LogLevel.Warning, "speaker"));
    }

    [Fact]
    public void EffectiveVolumeCombinesVolumeMixerAndMute()
    {
        source.Volume = 0.8f;
        engine.Audio.Mixer.SetFloat("SfxVolume", -6.0206f);
        Assert.Equal(0.4f, source.EffectiveVolume, 3);

        source.Volume = 3f;
        // Volume is capped at 1, so setting 3 leaves only the mixer's 0.5.
        Assert.Equal(0.5f, source.EffectiveVolume, 3);

        source.Mute = true;
        Assert.Equal(0f, source.EffectiveVolume);
    }

    [Fact]
    public void UndrainedQueueKeepsOnlyTheNewestCommands()
    {
        for (var i = 0; i < AudioSystem.MaxQueuedCommands + 10; i++)
        {
            // The loop index doubles as the volume scale and so labels each command. With ten more
            // than the limit, numbers 0 to 9 are dropped and the oldest one left is 10.
            source.PlayOneShot(beep, i);
        }

        var commands = new List<AudioCommand>();
        engine.Audio.DrainCommands(commands);
        Assert.Equal(AudioSystem.MaxQueuedCommands, commands.Count);
        Assert.Equal(10f, commands[0].VolumeScale);
    }
}
