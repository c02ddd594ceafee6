using Shopfront.Platform;

/// <summary>One machine in the built scene: its object, where customers stand, where its product appears, its stock label and refill mark.</summary>
public sealed record MachineSite(GameObject Machine, Transform ReceivePoint, Transform SpawnPoint, Transform StockDisplay, Transform RefillSign);
