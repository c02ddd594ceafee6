using Shopfront.Platform;

/// <summary>
/// What the player's hands and eyes need of the built scene: the body, the view, the two objects
/// targeted by tag, the layers the view ray and a throw test, and the height of the walls' tops.
/// </summary>
public sealed record PlayerScene(
    Movement Body,
    Transform View,
    GameObject TrashBin,
    GameObject SignBoard,
    int InteractionMask,
    int WhileHoldingMask,
    int CheckoutMask,
    int HeldObjectLayer,
    int ThrowBlockingMask,
    float WallTop);
