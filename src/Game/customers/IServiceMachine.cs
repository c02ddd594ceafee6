using Shopfront.Platform;

/// <summary>A coffee machine or an ice-cream cart as a customer uses it.</summary>
public interface IServiceMachine
{
    /// <summary>A customer has claimed it.</summary>
    bool IsOccupied { get; set; }

    /// <summary>Where a customer stands to order and take what was made.</summary>
    Transform ProductReceivePoint { get; }

    /// <summary>True when it is set up and stocked, so customers may come for it.</summary>
    bool CanServe();

    /// <summary>True while it has a product left to make.</summary>
    bool HasProduct();

    /// <summary>Starts making a product; it hands it over with <see cref="Customer.PickUpProduct"/>.</summary>
    void StartPreparingProduct(Customer customer);
}
