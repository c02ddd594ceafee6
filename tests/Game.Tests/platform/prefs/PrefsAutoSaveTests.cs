using Halden.Essentials.Currency;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Platform.Prefs;

public sealed class PrefsAutoSaveTests
{
    // A balance is not flushed where it changes; the autosave carries it to disk within 5 s.
    //   change ─── 4.9 s: still only in memory ─── 5 s: on disk
    [Theory]
    [InlineData(4.9f, 250f)]
    [InlineData(5.1f, 262.5f)]
    public void AChangedBalanceSurvivesACrashOnceTheAutosaveHasRun(float secondsBeforeCrash, float cashAfterCrash)
    {
        var world = new TestWorld();
        world.Advance(1f);
        world.Get<CurrencyManager>().AddCurrencyAmount(CurrencyType.cash, 12.5f);

        world.Advance(secondsBeforeCrash);
        using var restarted = world.CrashAndRestart();
        restarted.Advance(0.5f);

        Assert.Equal(cashAfterCrash, restarted.Get<CurrencyManager>().GetCurrencyAmount(CurrencyType.cash));
    }
}
