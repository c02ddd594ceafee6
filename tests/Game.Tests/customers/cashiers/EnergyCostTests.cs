/*
 * Checks that hiring costs 10 energy at the lowest offer and falls to 0 at the highest.
 */
using Xunit;

namespace Shopfront.Tests.Customers.Cashiers;

public sealed class EnergyCostTests
{
    [Theory]
    [InlineData(75, 10)]
    [InlineData(76, 9)]
    [InlineData(100, 5)]
    [InlineData(124, 0)]
    [InlineData(125, 0)]
    [InlineData(60, 10)]
    public void ALowerOfferCostsMoreEnergy(float offer, int energy) => Assert.Equal(energy, CashiersManager.GetEnergyCost(offer, 75f, 125f));

    [Fact]
    public void AnEmptyRangeCostsTheMostEnergy() => Assert.Equal(10, CashiersManager.GetEnergyCost(100f, 100f, 100f));
}
