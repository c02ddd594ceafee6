using Shopfront.Platform;

/// <summary>The tutorial's pointing hand at the counter: shown on a target with its step index (0 the product, 1 the payment), or hidden.</summary>
public sealed record CheckoutTutorialHand(bool Shown, int Index, Transform? Target);
