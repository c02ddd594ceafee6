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
