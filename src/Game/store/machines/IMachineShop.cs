/// <summary>
/// What the ice-cream cart asks of the shop: whether it is unlocked, the news of its unlock, and the
/// services tab to unlock it from. The shop, a higher Part, answers through it.
/// </summary>
public interface IMachineShop
{
    /// <summary>Raised when the cart is unlocked.</summary>
    event Action? IceCreamCartUnlocked;

    /// <summary>The cart has been unlocked in the shop.</summary>
    bool IsIceCreamCartUnlocked { get; }

    /// <summary>Opens the shop panel on its services tab.</summary>
    void OpenServiceTab();

    /// <summary>Closes the shop panel.</summary>
    void CloseShop();
}
