using Halden.Essentials;
using Shopfront.Platform;

/// <summary>
/// One product a machine can be stocked with: its picture, name and unit price, a quantity from 1 to
/// 10 with minus and plus, and the buy button showing the order's price.
/// </summary>
public sealed class ProductSelectionButton : Behaviour
{
    public const int MinQuantity = 1;
    public const int MaxQuantity = 10;

    public ItemType itemId;
    public string itemDisplayName = string.Empty;
    public string? icon;
    public float itemPrice;
    public Label nameText = null!;
    public Label unitPriceText = null!;
    public Label quantityText = null!;
    public Label orderPriceText = null!;
    public Image iconImage = null!;
    public Button minusButton = null!;
    public Button plusButton = null!;
    public Button buyButton = null!;

    /// <summary>Raised by the buy button with the kind, its name, the quantity, the order's price and the picture.</summary>
    public event Action<ItemType, string, int, float, string?>? OnBuyProduct;

    /// <summary>Units the next purchase buys.</summary>
    public int OrderQuantity { get; private set; } = MinQuantity;

    /// <summary>The price of the units chosen.</summary>
    public float OrderPrice => itemPrice * OrderQuantity;

    /// <summary>Sets what it sells.</summary>
    public void Setup(ItemType id, string displayName, string? sprite, float price)
    {
        (itemId, itemDisplayName, icon, itemPrice) = (id, displayName, sprite, price);
        nameText.Text = displayName;
        iconImage.Sprite = sprite;
        unitPriceText.Text = MoneyFormat.Standard(price);
        Refresh();
    }

    /// <summary>One unit more or fewer, within 1 to 10.</summary>
    public void ChangeQuantity(int by)
    {
        OrderQuantity = Math.Clamp(OrderQuantity + by, MinQuantity, MaxQuantity);
        Refresh();
    }

    /// <summary>Asks to buy the chosen units.</summary>
    public void Buy() => OnBuyProduct?.Invoke(itemId, itemDisplayName, OrderQuantity, OrderPrice, icon);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        minusButton.Listen(Less, true);
        plusButton.Listen(More, true);
        buyButton.Listen(Buy, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        minusButton.Listen(Less, false);
        plusButton.Listen(More, false);
        buyButton.Listen(Buy, false);
    }

    private void Less() => ChangeQuantity(-1);

    private void More() => ChangeQuantity(1);

    private void Refresh()
    {
        quantityText.Text = OrderQuantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        orderPriceText.Text = MoneyFormat.Standard(OrderPrice);
    }
}
