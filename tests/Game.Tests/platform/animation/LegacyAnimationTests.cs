/*
 * Checks how the clip player moves through time, by playing short clips and stepping an engine by
 * hand. The objects are built without being handed the engine, yet its Tick and Run calls advance
 * them, so the engine field has to exist before a test creates anything. xUnit builds a new
 * instance of the class for each test and disposes it afterwards, which keeps clips and clocks
 * from leaking between tests. Several tests share a one-second clip from CreatePlayer, whose round
 * numbers let a pose be read straight from the elapsed time.
 */
using System.Numerics;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Animation;

public sealed class LegacyAnimationTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void PlayRestartsFromTheFirstFrameEvenWhilePlaying()
    {
        var player = CreatePlayer(out var label);

        player.Play("addCash");
        engine.Tick(0.5f);
        // The Y track runs from 0 to 1 over one second, so half a second in gives 0.5.
        Assert.Equal(0.5f, label.Transform.LocalPosition.Y, 4);

        player.Play("addCash");
        // No tick runs between the second Play and this check, so Play itself must rewind the time
        // and apply the first frame to the label.
        Assert.Equal(0f, label.Transform.LocalPosition.Y, 4);
        Assert.Equal(0f, player.Time);
        Assert.True(player.IsPlaying("addCash"));
    }

    [Fact]
    public void OnceClipHoldsItsLastFrameAndStops()
    {
        var player = CreatePlayer(out var label);

        player.Play("addCash");
        engine.Tick(0.6f);
        // Two ticks bring the time to 1.2 s, past the 1 s length, so the pose must be held at the
        // last key and not extrapolated.
        engine.Tick(0.6f);

        Assert.False(player.IsPlaying());
        Assert.Equal(1f, label.Transform.LocalPosition.Y, 4);
        Assert.Equal(new Vector3(2f), label.Transform.LocalScale);
        Assert.Equal(0f, label.GetComponent<Fader>()!.Alpha, 4);
    }

    [Fact]
    public void EventFiresOncePerPlay()
    {
        var player = CreatePlayer(out _);
        var heard = new List<string>();
        player.EventRaised += heard.Add;

        player.Play("addCash");
        engine.Tick(0.25f);
        // The event sits at 0.5 s and the ticks reach 0.25, 0.75 and 1.25 s, so only this step
        // crosses it; the last one must not raise it again.
        engine.Tick(0.5f);
        engine.Tick(0.5f);
        Assert.Equal(["shown"], heard);

        player.Play("addCash");
        // A single step covering the whole clip still has to raise the event on its way to the
        // end.
        engine.Tick(1f);
        Assert.Equal(["shown", "shown"], heard);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndStopLeavesThePose()
    {
        // The empty path makes the track drive the player's own object and not a child.
        var blink = new AnimationClip("blink", 1f, ClipWrapMode.Loop)
            .AddTrack(new AnimationTrack("", TrackProperty.LocalEulerAngles, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 0f, 90f))));
        var player = new GameObject("eyes").AddComponent<LegacyAnimation>().AddClip(blink);

        player.Play();
        // 2.5 s into a 1 s loop leaves half a cycle, and half of 90 degrees is 45. Comparing to
        // one decimal absorbs the rounding of many small steps.
        engine.Run(2.5f, 0.05f);
        Assert.True(player.IsPlaying("blink"));
        Assert.Equal(45f, player.Transform.LocalEulerAngles.Z, 1);

        player.Stop();
        engine.Tick(0.2f);
        Assert.False(player.IsPlaying());
        Assert.Equal(45f, player.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void UnknownClipWarnsAndPlaysNothing()
    {
        using var log = new LogCapture();
        var player = CreatePlayer(out _);

        Assert.False(player.Play("deductCash"));

        Assert.False(player.IsPlaying());
        Assert.True(log.Contains(LogLevel.Warning, "deductCash"));
    }

    [Fact]
    public void PlayAutomaticallyStartsOnEnable()
    {
        var go = new GameObject("toast");
        // The object is switched off first so that the clip and the flag are in place before the
        // enable that triggers playback.
        go.SetActive(false);
        var player = go.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip("show", 1f));
        player.PlayAutomatically = true;

        go.SetActive(true);

        Assert.True(player.IsPlaying("show"));
    }

    /// <summary>
    /// Puts the player on the parent and the animated label beneath it, because the tracks find
    /// their target by the child's name, "Label".
    /// </summary>
    private static LegacyAnimation CreatePlayer(out GameObject label)
    {
        var hud = new GameObject("hud");
        label = new GameObject("Label");
        label.Transform.SetParent(hud.Transform, false);
        label.AddComponent(new Fader { Alpha = 1f });
        var clip = new AnimationClip("addCash", 1f)
            .AddTrack(new AnimationTrack("Label", TrackProperty.LocalPosition, new Keyframe(0f, Vector3.Zero), new Keyframe(1f, new Vector3(0f, 1f, 0f))))
            .AddTrack(new AnimationTrack("Label", TrackProperty.LocalScale, new Keyframe(0f, Vector3.One), new Keyframe(1f, new Vector3(2f))))
            .AddTrack(new AnimationTrack("Label", TrackProperty.Alpha, new Keyframe(0f, 1f), new Keyframe(1f, 0f)))
            .AddEvent("shown", 0.5f);
        return hud.AddComponent<LegacyAnimation>().AddClip(clip);
    }

    /// <summary>
    /// Gives the Alpha track something to write to; the track reaches it through IFadeable.
    /// </summary>
    private sealed class Fader : Component, IFadeable
    {
        public float Alpha { get; set; }
    }
}
