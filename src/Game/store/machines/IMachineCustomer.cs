using Shopfront.Platform;

/// <summary>A customer standing at a service machine, as the machine sees it.</summary>
public interface IMachineCustomer
{
    /// <summary>True when it has shelf products to pay for at the counter, so the machine's product goes on that bill.</summary>
    bool PayAtCounter();

    /// <summary>Takes the product the machine made.</summary>
    void PickUpProduct(GameObject product);
}
