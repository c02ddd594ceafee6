/*
 * Covers the order cart from the catalog to the purchase: quantities, totals, the voucher and the
 * rack filter. Tests fill the cart through the fixture's button clicks, then read the cart lines,
 * the price texts, the cash and the queue. Buying turns cart lines into queued orders, while a
 * refused purchase leaves cash and queue as they were. The voucher purchase completes only after
 * its video, so time must advance before its result is read.
 */
using Halden.Essentials.Currency;
using Xunit;

namespace Shopfront.Tests.Management;

public sealed class OrderCartTests : IDisposable
{
    private readonly OrderingFixture ordering = new();

    public void Dispose() => ordering.Dispose();

    [Fact]
    public void TheSameItemTwiceMakesOneLineOfAtMostTenCrates()
    {
        // 7 + 6 would be 13, and the line stops at 10. At $8 a crate that is $80, or $72 with a
        // tenth off.
        ordering.AddToCart("Croissant", 7);
        ordering.AddToCart("Croissant", 6);

        var line = Assert.Single(ordering.Orders.ListedOrders);
        Assert.Equal(10, line.OrderQuantity);
        Assert.Equal("$80", ordering.Orders.cart.Total.Text);
        Assert.Equal("$72", ordering.Orders.cart.VoucherNewPrice.Text);
    }

    [Fact]
    public void CatalogCratesStayBetweenOneAndTenAndShowTheirPrice()
    {
        var entry = ordering.Entry("PotatoChip");
        entry.decreaseButton!.Click();
        Assert.Equal(1, entry.OrderQuantity);
        // The method is called directly and more often than the range allows, so the limit is
        // tested in the entry itself as well as in the disabled button.
        for (var i = 0; i < 12; i++)
        {
            entry.IncreaseQuantity();
        }

        Assert.Equal(10, entry.OrderQuantity);
        Assert.Equal(14.4f, entry.CratePrice, 3);
        Assert.Equal("$144", entry.orderPriceText!.Text);
        Assert.False(entry.increaseButton!.Interactable);
    }

    [Fact]
    public void ALineLoweredToNothingLeavesTheCartAndTheTotalFollows()
    {
        ordering.AddToCart("Croissant", 1);
        ordering.AddToCart("PotatoChip", 2);

        // The first line holds a single crate, so one click on minus takes it to zero and removes
        // it. Two crates at 14.4 remain, which makes 28.8.
        ordering.Orders.ListedOrders[0].decreaseButton!.Click();

        var line = Assert.Single(ordering.Orders.ListedOrders);
        Assert.Equal("PotatoChip", line.ItemId);
        Assert.Equal(28.8f, ordering.Orders.TotalOrderPrice, 3);
        Assert.Equal("$28.8", ordering.Orders.cart.Total.Text);
    }

    [Fact]
    public void EmptyingTheCartZeroesEveryPrice()
    {
        ordering.AddToCart("Croissant", 3);
        ordering.Orders.cart.DeleteAll.Click();

        Assert.Empty(ordering.Orders.ListedOrders);
        Assert.Equal("$0", ordering.Orders.cart.Total.Text);
        Assert.Equal("$0", ordering.Orders.cart.VoucherOldPrice.Text);
        Assert.Equal("$0", ordering.Orders.cart.VoucherNewPrice.Text);
        Assert.True(ordering.Orders.cart.EmptyHint!.ActiveSelf);
    }

    [Fact]
    public void BuyingQueuesEachLineInOrderWithItsOwnDeliveryTime()
    {
        var cash = ordering.Cash;
        var bought = new List<OrdersBought>();
        using var heard = ordering.World.Engine.Messages.Subscribe<OrdersBought>(bought.Add);

        ordering.Buy(("PotatoChip", 3), ("Croissant", 1));

        // Delivery time depends on the place in the queue: the croissant crate is second and gets
        // 75 s, not the 55 s it would have in first place.
        Assert.Equal([("PotatoChip", 87, 3), ("Croissant", 75, 1)], ordering.Queue);
        // 3 x 14.4 + 8 = 51.2 is taken from the cash and also added to the day's costs.
        Assert.Equal((decimal)cash - 51.2m, (decimal)ordering.Cash, 2);
        Assert.Equal(51.2f, PopupsManager.TotalCostToday, 3);
        Assert.Empty(ordering.Orders.ListedOrders);
        // One message covers the whole purchase and carries both orders.
        Assert.Equal(2, Assert.Single(bought).Orders.Count);
    }

    [Fact]
    public void AnEmptyCartIsNotBoughtAndSaysWhy()
    {
        var cash = ordering.Cash;

        ordering.Orders.cart.Buy.Click();

        Assert.Equal(cash, ordering.Cash);
        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.Equal("Add something to the cart first", ordering.Instruction);
    }

    [Fact]
    public void ACartAboveTheCashChangesNothing()
    {
        // Leaves 10 in cash, less than the 14.4 for one crate. The line stays in the cart after
        // the refusal.
        ordering.World.Get<CurrencyManager>().TryDeductCurrencyAmount(CurrencyType.cash, ordering.Cash - 10f);
        ordering.AddToCart("PotatoChip", 1);

        ordering.Orders.cart.Buy.Click();

        Assert.Equal(10f, ordering.Cash);
        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.Single(ordering.Orders.ListedOrders);
    }

    [Fact]
    public void TheVoucherTakesTenPercentOffAfterTheVideoAndTheDayCountsWhatWasPaid()
    {
        ordering.GiveCash(100f);
        var cash = ordering.Cash;
        ordering.AddToCart("Croissant", 10);
        ordering.AddToCart("PotatoChip", 1);
        ordering.AddToCart("KnotBread", 1);
        // The last line goes from one crate to two, giving 80 + 14.4 + 18 = 112.4.
        ordering.Orders.ListedOrders[^1].increaseButton!.Click();
        Assert.Equal(112.4f, ordering.Orders.TotalOrderPrice, 3);

        ordering.Orders.cart.BuyWithVoucher.Click();
        // Nothing is queued at the click; payment and orders follow once the video has played.
        Assert.Equal(0, ordering.Orders.Queue.Count);
        ordering.World.Advance(3f);

        Assert.Equal(3, ordering.Orders.Queue.Count);
        // 112.4 less ten percent is 101.16, and the day's costs count this reduced amount. The
        // discount flag is cleared afterwards, so it does not carry over to the next purchase.
        Assert.Equal((decimal)cash - 101.16m, (decimal)ordering.Cash, 2);
        Assert.Equal(101.16f, PopupsManager.TotalCostToday, 2);
        Assert.False(ordering.Orders.DiscountApplied);
    }

    [Fact]
    public void TheVoucherIsRefusedWithoutACartOrWithoutTheCashForIt()
    {
        ordering.Orders.cart.BuyWithVoucher.Click();
        Assert.Equal("Add something to the cart first", ordering.Instruction);

        // Leaves 12 in cash, below even the reduced price of 14.4 x 0.9 = 12.96. The refusal comes
        // before any video is requested.
        ordering.World.Get<CurrencyManager>().TryDeductCurrencyAmount(CurrencyType.cash, ordering.Cash - 12f);
        ordering.AddToCart("PotatoChip", 1);
        ordering.Orders.cart.BuyWithVoucher.Click();
        Assert.Equal("Not enough cash!", ordering.Instruction);
        ordering.World.Advance(3f);

        Assert.Equal(0, ordering.Orders.Queue.Count);
        Assert.DoesNotContain(ordering.Ads.Requests, r => r.Placement == "DiscountVoucher");
    }

    /// <summary>
    /// Filter 0 shows all six products. The two shelf families split them three and three, and the
    /// fridge family has none here.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData((int)RackType.SimpleSingle, 3)]
    [InlineData((int)RackType.BakerySingle, 3)]
    [InlineData((int)RackType.FridgeSingle, 0)]
    public void TheFilterShowsOneRackFamilysGoods(int filter, int shown)
    {
        ordering.Orders.FilterOrderSelectionBtns(filter);

        Assert.Equal(shown, ordering.Orders.CatalogEntries.Count(e => e.OrderType == OrderType.product && e.GameObject.ActiveSelf));
        // Exactly the chips whose filter matches the chosen one take the neutral colour; the
        // others keep the row colour.
        Assert.All(ordering.Orders.filterButtons, chip => Assert.Equal(chip.filter == filter ? UiStyle.Neutral : UiStyle.Row, chip.face.Color));
    }

    [Fact]
    public void EveryRackIsOrderableButStorageOnlyWithItsLicense()
    {
        // The comparison includes the order of the list, so reordering the racks also fails here.
        Assert.Equal(["SimpleSingle", "BakerySingle", "FridgeSingle", "SimpleDouble", "BakeryDouble", "FridgeDouble"], ordering.Orders.OrderableFurniture);
        var shelf = ordering.Orders.CatalogEntries.Single(e => e.ItemId == "SimpleDouble");
        Assert.Equal(280f, shelf.CratePrice);
        Assert.False(shelf.crateInfo!.ActiveSelf);
    }
}
