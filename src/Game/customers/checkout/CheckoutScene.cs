using Shopfront.Platform;

/// <summary>
/// What the counter needs of the built scene: the counter object, its queue points (head first)
/// with the lock markers of the points a new counter has not opened (null where there is none),
/// its belt, where scanned products and bags go, where customers pick their bags up, and the card
/// swipe point.
/// </summary>
public sealed record CheckoutScene(
    GameObject Counter,
    IReadOnlyList<Transform> QueuePoints,
    IReadOnlyList<GameObject?> QueueLockMarkers,
    GameObject Belt,
    Transform ScannedItemPoint,
    Transform BagPickUpPoint,
    Transform CardSwipePoint);
