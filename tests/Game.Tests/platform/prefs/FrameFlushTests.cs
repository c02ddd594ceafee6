using Halden.Essentials.Currency;
using Shopfront.Platform;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Platform.Prefs;

public sealed class FrameFlushTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void EveryChangeOfAFrameReachesTheDiskInOneSaveAtItsEnd()
    {
        var prefs = new SavedPrefsStore();
        using var engine = new Engine(new EngineOptions { Prefs = prefs });
        var writer = new GameObject(engine, "Writer").AddComponent(new Writer());

        engine.Tick(Frame);
        Assert.Equal(0, prefs.SaveCount);

        writer.Keys = ["a", "b", "c"];
        engine.Tick(Frame);

        Assert.Equal(1, prefs.SaveCount);
        Assert.False(prefs.HasUnsavedChanges);
        var afterCrash = prefs.AfterCrash();
        Assert.Equal([1, 1, 1], ((string[])["a", "b", "c"]).Select(k => afterCrash.GetInt(k)));
    }

    [Fact]
    public void AFrameThatChangesNothingWritesNothing()
    {
        var prefs = new SavedPrefsStore();
        using var engine = new Engine(new EngineOptions { Prefs = prefs });
        prefs.SetInt("a", 1);
        engine.Tick(Frame);

        engine.Run(1f, Frame);

        Assert.Equal(1, prefs.SaveCount);
    }

    // A disk that refuses writes is tried again after 1 s, then 2 s, 4 s …, not every frame; once
    // it takes them, everything waiting goes in one save.
    //   fail ─ 1 s ─ fail ─ 2 s ─ fail ─ 4 s ─ (disk back) saved
    [Fact]
    public void AFailingDiskIsTriedAgainAfterGrowingPausesAndGetsEverythingOnceItWorks()
    {
        var prefs = new RefusingPrefsStore();
        using var engine = new Engine(new EngineOptions { Prefs = prefs });
        prefs.SetInt("a", 1);

        engine.Run(6.5f, Frame);
        Assert.Equal(3, prefs.Attempts);

        prefs.Refusing = false;
        prefs.SetInt("b", 2);
        engine.Run(0.4f, Frame);
        Assert.Equal(3, prefs.Attempts);
        engine.Run(0.5f, Frame);

        Assert.Equal(4, prefs.Attempts);
        Assert.Equal(1, prefs.SaveCount);
        Assert.False(prefs.HasUnsavedChanges);
        engine.Run(1f, Frame);
        prefs.SetInt("c", 3);
        engine.Tick(Frame);
        Assert.Equal(2, prefs.SaveCount);
    }

    // A save made outside the frame (the window minimised) that gets through shows the disk works
    // again: the next frame's changes go at its end, not when the pause after the failures ends.
    //   fail ─ 1 s ─ fail ─ (pause: saved) ─ change ─ end of frame: saved
    [Fact]
    public void OnceASaveGetsThroughTheNextFrameIsSavedAtItsEnd()
    {
        var prefs = new RefusingPrefsStore();
        using var engine = new Engine(new EngineOptions { Prefs = prefs });
        prefs.SetInt("a", 1);
        engine.Run(1.5f, Frame);
        Assert.Equal(2, prefs.Attempts);

        prefs.Refusing = false;
        engine.Application.NotifyPause(true);
        engine.Application.NotifyPause(false);
        Assert.Equal(1, prefs.SaveCount);
        prefs.SetInt("b", 2);
        engine.Tick(Frame);

        Assert.Equal(2, prefs.SaveCount);
        Assert.False(prefs.HasUnsavedChanges);
    }

    // A balance changed in a frame survives a crash just after that frame, and only then.
    //   change ── (crash: lost) ── end of frame ── (crash: kept)
    [Theory]
    [InlineData(false, 250f)]
    [InlineData(true, 262.5f)]
    public void AChangedBalanceSurvivesACrashOnceItsFrameHasEnded(bool frameEnded, float cashAfterCrash)
    {
        var world = new TestWorld();
        world.Advance(1f);
        world.Get<CurrencyManager>().AddCurrencyAmount(CurrencyType.cash, 12.5f);
        if (frameEnded)
        {
            world.Advance(Frame);
        }

        using var restarted = world.CrashAndRestart();

        Assert.Equal(cashAfterCrash, restarted.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash));
    }

    private sealed class RefusingPrefsStore : MemoryPrefsStore
    {
        public bool Refusing { get; set; } = true;

        public int Attempts { get; private set; }

        protected override bool Flush(IReadOnlyList<(string Key, PrefValue? Value)> pending, bool clearFirst)
        {
            Attempts++;
            return !Refusing;
        }
    }

    private sealed class Writer : Behaviour
    {
        public string[] Keys { get; set; } = [];

        protected internal override void Update()
        {
            foreach (var key in Keys)
            {
                Shopfront.Platform.Prefs.SetInt(key, 1);
            }

            Keys = [];
        }
    }
}
