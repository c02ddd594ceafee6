/*
 * Checks how a CurrencyProfile loads, stores and changes a balance. Initialize takes the saved
 * balance from prefs or falls back to the starting amount, after which AddAmount and
 * TryDeductAmount work on the decimal Amount. The profiles are not handed an engine, yet they use
 * its prefs, so the engine field has to exist before Initialize runs.
 */
using Halden.Essentials.Currency;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Foundation;

public sealed class CurrencyProfileTests : IDisposable
{
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void FirstRunWritesTheStartingAmountAndLaterRunsKeepTheBalance()
    {
        var profile = new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = 250f };
        profile.Initialize();
        Assert.Equal(250m, profile.Amount);
        Assert.Equal("250", engine.Prefs.GetString("amount:cash"));

        profile.AddAmount(12.5m);
        // A second profile of the same currency reads the same key: 250 + 12.5 gives 262.5, and
        // the starting amount is not applied again.
        var again = new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = 250f };
        again.Initialize();
        Assert.Equal(262.5m, again.Amount);
    }

    [Fact]
    public void AnOldSaveMovesToTheNewKey()
    {
        // The old key holds a float. Its value wins over the starting amount, and the key is
        // removed once the balance has moved.
        engine.Prefs.SetFloat("cash_Amount", 77.25f);
        var profile = new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = 250f };

        profile.Initialize();

        Assert.Equal(77.25m, profile.Amount);
        Assert.False(engine.Prefs.HasKey("cash_Amount"));
    }

    [Fact]
    public void ManySmallAdditionsDoNotDrift()
    {
        var profile = new CurrencyProfile { CurrencyType = CurrencyType.energy, startingAmount = 0f };
        profile.Initialize();
        for (var i = 0; i < 1000; i++)
        {
            // The cast rounds to about seven significant digits and yields exactly 0.1, so a
            // thousand additions in decimal give exactly 100, where a float sum would drift.
            profile.AddAmount((decimal)0.1f);
        }

        Assert.Equal(100m, profile.Amount);
    }

    // No payment takes a balance below zero, so a negative one is damage like text.
    [Theory]
    [InlineData("lots")]
    [InlineData("-35")]
    public void AnUnreadableBalanceFallsBackToTheStartingAmount(string saved)
    {
        engine.Prefs.SetString("amount:energy", saved);
        var profile = new CurrencyProfile { CurrencyType = CurrencyType.energy, startingAmount = 40f };
        using var log = new LogCapture();

        profile.Initialize();

        Assert.Equal(40m, profile.Amount);
        Assert.True(log.Contains(LogLevel.Warning, "amount:energy"));
    }

    /// <summary>
    /// A balance of 10 covers a price of 10 and ends at zero. A price of 10.01 is refused and
    /// leaves all 10, with no part payment. The rows use double because attributes cannot hold
    /// decimals.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(10.01, false, 10)]
    public void DeductionNeedsTheWholeAmount(double amount, bool expected, double left)
    {
        var profile = new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = 10f };
        profile.Initialize();

        Assert.Equal(expected, profile.TryDeductAmount((decimal)amount));
        Assert.Equal((decimal)left, profile.Amount);
    }
}
