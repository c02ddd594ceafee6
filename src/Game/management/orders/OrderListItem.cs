using System.Globalization;
using Halden.Essentials;
using Shopfront.Platform;

/// <summary>
/// One line of the cart: a product or a rack with its crate price and a number of crates from 0 to
/// 10; at 0 the cart drops the line at its next refresh.
/// </summary>
public sealed class OrderListItem : Behaviour
{
    public const int MaxQuantity = 10;

    [Optional]
    public Image? icon;
    [Optional]
    public Label? nameText;
    [Optional]
    public Label? quantityText;
    [Optional]
    public Label? priceText;
    [Optional]
    public Button? increaseButton;
    [Optional]
    public Button? decreaseButton;

    /// <summary>Products or a rack.</summary>
    public OrderType OrderType { get; private set; }

    /// <summary>The kind's member name.</summary>
    public string ItemId { get; private set; } = string.Empty;

    /// <summary>The price of one crate (or the rack).</summary>
    public float ItemUnitPrice { get; private set; }

    /// <summary>Crates, 0 to 10.</summary>
    public int OrderQuantity { get; private set; } = 1;

    /// <summary>"product_Croissant": one line per type and kind.</summary>
    public string ItemKey => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", OrderType, ItemId);

    /// <summary>The line's price.</summary>
    public float OrderPrice => ItemUnitPrice * OrderQuantity;

    /// <summary>Raised after every refresh of the line.</summary>
    public event Action? OnUpdateOrder;

    /// <summary>Fills the line.</summary>
    public void Initialize(OrderType type, string displayName, string id, string? sprite, float unitPrice, int quantity)
    {
        OrderType = type;
        ItemId = id;
        ItemUnitPrice = unitPrice;
        OrderQuantity = Math.Clamp(quantity, 0, MaxQuantity);
        GameObject.Name = "Cart_" + id;
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }

        if (nameText?.GameObject.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Term = displayName;
        }

        Refresh();
    }

    /// <summary>Adds crates, up to 10 in all.</summary>
    public void AddQuantity(int crates)
    {
        OrderQuantity = Math.Clamp(OrderQuantity + crates, 0, MaxQuantity);
        Refresh();
    }

    /// <summary>One crate more, up to 10.</summary>
    public void IncreaseQuantity() => AddQuantity(1);

    /// <summary>One crate fewer, down to 0.</summary>
    public void DecreaseQuantity() => AddQuantity(-1);

    /// <inheritdoc />
    protected internal override void OnEnable() => Listen(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Listen(false);

    private void Refresh()
    {
        if (quantityText is not null)
        {
            quantityText.Text = OrderQuantity.ToString(CultureInfo.InvariantCulture);
        }

        if (priceText is not null)
        {
            priceText.Text = MoneyFormat.Standard(OrderPrice);
        }

        if (increaseButton is not null)
        {
            increaseButton.Interactable = OrderQuantity < MaxQuantity;
        }

        OnUpdateOrder?.Invoke();
    }

    private void Listen(bool on)
    {
        increaseButton.Listen(IncreaseQuantity, on);
        decreaseButton.Listen(DecreaseQuantity, on);
    }
}
