using Halden.Essentials;
using Shopfront.Platform;

/// <summary>The cart's totals and buttons on the ordering screen: total, the voucher's old and new price, buy, buy with the voucher, empty the cart.</summary>
public sealed class CartView(Label total, Label voucherOldPrice, Label voucherNewPrice, Button buy, Button buyWithVoucher, Button deleteAll)
{
    public Label Total { get; } = total;

    public Label VoucherOldPrice { get; } = voucherOldPrice;

    public Label VoucherNewPrice { get; } = voucherNewPrice;

    public Button Buy { get; } = buy;

    public Button BuyWithVoucher { get; } = buyWithVoucher;

    public Button DeleteAll { get; } = deleteAll;

    /// <summary>Shown while the cart is empty.</summary>
    public GameObject? EmptyHint { get; init; }

    /// <summary>Shows a total and its price with the voucher.</summary>
    public void ShowTotal(float total, float discounted, bool empty)
    {
        Total.Text = MoneyFormat.Standard(total);
        VoucherOldPrice.Text = MoneyFormat.Standard(total);
        VoucherNewPrice.Text = MoneyFormat.Standard(discounted);
        EmptyHint?.SetActive(empty);
        DeleteAll.GameObject.SetActive(!empty);
    }
}
