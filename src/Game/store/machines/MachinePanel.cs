using Shopfront.Platform;

/// <summary>
/// The parts of a machine's stock panel: the panel itself, the buy buttons' and the stock rows'
/// lists, the fill bar with its label and refill mark, a line for refusals, the overlay shown while the machine cannot be
/// stocked yet, and for the cart the overlay that offers to unlock it with its button.
/// </summary>
public sealed record MachinePanel(
    GameObject Root,
    RectTransform SelectionContainer,
    RectTransform StorageContainer,
    Image FillBar,
    Label FillText,
    GameObject RefillImage,
    GameObject EmptyStockText,
    Label Message,
    GameObject LockOverlay,
    GameObject? UnlockOverlay,
    Button? UnlockButton,
    Button CloseButton);
