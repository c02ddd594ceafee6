using Halden.Essentials;
using Shopfront.Platform;

/// <summary>One product a machine holds: its picture and name, its selling price (a button that opens the price panel) and the units left.</summary>
public sealed class ProductStorageItem : Behaviour
{
    public ItemType itemId;
    public Label nameText = null!;
    public Label priceText = null!;
    public Label quantityText = null!;
    public Image iconImage = null!;
    public Button priceButton = null!;

    /// <summary>Raised by the price button with the kind.</summary>
    public event Action<ItemType>? OnChangePrice;

    /// <summary>The kind, which keys the row.</summary>
    public ItemType ItemKey => itemId;

    /// <summary>The selling price shown.</summary>
    public float Price { get; private set; }

    /// <summary>The units shown.</summary>
    public int Quantity { get; private set; }

    /// <summary>Sets what it shows.</summary>
    public void Setup(ItemType id, string displayName, float price, int quantity, string? sprite)
    {
        itemId = id;
        nameText.Text = displayName;
        iconImage.Sprite = sprite;
        UpdateItemPriceDisplay(price);
        Quantity = 0;
        UpdateItemQuantity(quantity);
    }

    /// <summary>Adds to the units shown.</summary>
    public void UpdateItemQuantity(int added)
    {
        Quantity += added;
        quantityText.Text = "x" + Quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a new selling price.</summary>
    public void UpdateItemPriceDisplay(float price)
    {
        Price = price;
        priceText.Text = MoneyFormat.Standard(price);
    }

    /// <summary>Asks for the price panel of its kind.</summary>
    public void ChangePrice() => OnChangePrice?.Invoke(itemId);

    /// <inheritdoc />
    protected internal override void OnEnable() => priceButton.Listen(ChangePrice, true);

    /// <inheritdoc />
    protected internal override void OnDisable() => priceButton.Listen(ChangePrice, false);
}
