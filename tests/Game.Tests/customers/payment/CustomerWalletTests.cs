/*
 * Checks what a customer hands over in cash by drawing many payments from a wallet built on a
 * fixed seed, then comparing the distinct amounts or their share with what is expected. No test
 * shares a wallet, so the draws of one cannot shift the results of another.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Customers.Payment;

public sealed class CustomerWalletTests
{
    [Theory]
    [InlineData(12.30f, new[] { 12.30f, 20f, 50f })]
    [InlineData(37.50f, new[] { 37.50f, 50f })]
    [InlineData(73.00f, new[] { 73f, 100f })]
    [InlineData(70.00f, new[] { 70f, 100f })]
    [InlineData(50.00f, new[] { 50f })]
    [InlineData(0.99f, new[] { 0.99f, 1f, 5f, 10f, 20f, 50f })]
    [InlineData(130.10f, new[] { 130.10f, 150f })]
    [InlineData(112.00f, new[] { 112f, 120f, 150f })]
    public void ACustomerPaysTheBillExactlyOrWithTheNotesThatCoverIt(float bill, float[] possible)
    {
        var wallet = new CustomerWallet(new RandomSource(5));

        // Repeated draws collapse into a set, so the comparison below fails both for an amount
        // that never turns up and for one that should not.
        var paid = Enumerable.Range(0, 600).Select(_ => wallet.GetCash(bill)).ToHashSet();

        Assert.Equal(possible.ToHashSet(), paid);
        Assert.All(paid, amount => Assert.True(amount >= bill));
    }

    [Fact]
    public void AboutAQuarterOfCashPaymentsNeedNoChange()
    {
        var wallet = new CustomerWallet(new RandomSource(9));

        var exact = Enumerable.Range(0, 4000).Count(_ => wallet.GetCash(12.3f) == 12.3f);

        // Allows 880 to 1120 exact payments out of 4000, around an expected 1000.
        Assert.InRange(exact / 4000f, 0.22f, 0.28f);
    }

    [Fact]
    public void WhileTheTillIsTaughtTheBillComesWithOneOfFiveFixedExtras()
    {
        var wallet = new CustomerWallet(new RandomSource(3));

        // Rounding to cents removes float noise from the subtraction, which would otherwise keep
        // the extras from matching the literals.
        var extras = Enumerable.Range(0, 300).Select(_ => MathF.Round(wallet.GetCashDuringTutorial(10f) - 10f, 2)).ToHashSet();

        Assert.Equal(new HashSet<float> { 25.00f, 10.01f, 1.05f, 5.10f, 1.25f }, extras);
    }

    [Fact]
    public void ABillThatIsNoNumberIsPaidAsItStands()
    {
        var wallet = new CustomerWallet(new RandomSource(1));

        // NaN fails every ordered comparison, so a check such as paid >= bill could not be used
        // here.
        Assert.All(Enumerable.Range(0, 20).Select(_ => wallet.GetCash(float.NaN)), paid => Assert.True(float.IsNaN(paid)));
    }
}
