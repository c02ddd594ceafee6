using System.Globalization;
using Halden.Essentials;
using Shopfront.Platform;

/// <summary>
/// One entry of the ordering screen's catalog: a product (a crate of it) or a rack, with its
/// picture, prices and the rack it goes on, a number of crates from 1 to 10 and the button that
/// puts them in the cart.
/// </summary>
public sealed class OrderSelectionButton : Behaviour
{
    public const int MinQuantity = 1;
    public const int MaxQuantity = 10;

    [Optional]
    public Image? icon;
    [Optional]
    public Label? nameText;
    [Optional]
    public Label? unitPriceText;
    [Optional]
    public Label? orderPriceText;
    [Optional]
    public Label? quantityText;
    [Optional]
    public GameObject? crateInfo;
    [Optional]
    public Image? rackIcon;
    [Optional]
    public Label? rackNameText;
    [Optional]
    public Label? crateCapacityText;
    [Optional]
    public Button? increaseButton;
    [Optional]
    public Button? decreaseButton;
    [Optional]
    public Button? submitButton;

    /// <summary>Products or a rack.</summary>
    public OrderType OrderType { get; private set; }

    /// <summary>The name term shown ("Product_Croissant").</summary>
    public string ItemDisplayName { get; private set; } = string.Empty;

    /// <summary>The kind's member name ("Croissant").</summary>
    public string ItemId { get; private set; } = string.Empty;

    /// <summary>A crate's price: capacity × unit cost, or the rack's price.</summary>
    public float CratePrice { get; private set; }

    /// <summary>The rack kind the product goes on, or the rack's own kind.</summary>
    public int RackKind { get; private set; }

    /// <summary>Crates to order, 1 to 10.</summary>
    public int OrderQuantity { get; private set; } = MinQuantity;

    /// <summary>The price of the crates chosen.</summary>
    public float OrderPrice => CratePrice * OrderQuantity;

    /// <summary>The entry was submitted: type, name term, kind, crate price and crates.</summary>
    public event Action<OrderType, string, string, float, int>? OnSubmitOrder;

    /// <summary>Fills the entry. Furniture has no crate line: a rack comes in its own box.</summary>
    public void Initialize(OrderType type, string displayName, string id, string? sprite, float unitPrice, int crateCapacity, int rack, string? rackSprite, string rackFamilyTerm)
    {
        OrderType = type;
        ItemDisplayName = displayName;
        ItemId = id;
        RackKind = rack;
        CratePrice = type == OrderType.furniture ? unitPrice : unitPrice * crateCapacity;
        OrderQuantity = MinQuantity;
        GameObject.Name = "Order_" + id;
        if (icon is not null)
        {
            icon.Sprite = sprite;
        }

        if (rackIcon is not null)
        {
            rackIcon.Sprite = rackSprite;
        }

        SetTerm(nameText, displayName);
        SetTerm(rackNameText, rackFamilyTerm);
        if (unitPriceText is not null)
        {
            unitPriceText.Text = MoneyFormat.Standard(unitPrice);
        }

        if (crateCapacityText is not null)
        {
            crateCapacityText.Text = "x" + crateCapacity.ToString(CultureInfo.InvariantCulture);
        }

        crateInfo?.SetActive(type != OrderType.furniture);
        RefreshOrderPrice();
    }

    /// <summary>One crate more, up to 10.</summary>
    public void IncreaseQuantity()
    {
        OrderQuantity = Math.Min(MaxQuantity, OrderQuantity + 1);
        RefreshOrderPrice();
    }

    /// <summary>One crate fewer, down to 1.</summary>
    public void DecreaseQuantity()
    {
        OrderQuantity = Math.Max(MinQuantity, OrderQuantity - 1);
        RefreshOrderPrice();
    }

    /// <summary>Puts the chosen crates in the cart.</summary>
    public void SubmitOrder() => OnSubmitOrder?.Invoke(OrderType, ItemDisplayName, ItemId, CratePrice, OrderQuantity);

    /// <inheritdoc />
    protected internal override void OnEnable() => Listen(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Listen(false);

    private static void SetTerm(Label? label, string term)
    {
        if (label?.GameObject.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Term = term;
        }
    }

    private void RefreshOrderPrice()
    {
        if (orderPriceText is not null)
        {
            orderPriceText.Text = MoneyFormat.Standard(OrderPrice);
        }

        if (quantityText is not null)
        {
            quantityText.Text = OrderQuantity.ToString(CultureInfo.InvariantCulture);
        }

        if (decreaseButton is not null)
        {
            decreaseButton.Interactable = OrderQuantity > MinQuantity;
        }

        if (increaseButton is not null)
        {
            increaseButton.Interactable = OrderQuantity < MaxQuantity;
        }
    }

    private void Listen(bool on)
    {
        increaseButton.Listen(IncreaseQuantity, on);
        decreaseButton.Listen(DecreaseQuantity, on);
        submitButton.Listen(SubmitOrder, on);
    }
}
