using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// What the till needs of the built scene: the counter, its queue points (head first) with the
/// lock markers of the points a new counter has not opened (null where there is none), the belts,
/// the screen's face and size, the register with its drawer and tray, the card machine with its
/// little screen and swipe point, the two receipts, the counter camera's place, and the places
/// scanned products, bags, the cashier and the player go to.
/// </summary>
public sealed record CheckoutScene(
    GameObject Counter,
    IReadOnlyList<Transform> QueuePoints,
    IReadOnlyList<GameObject?> QueueLockMarkers,
    IReadOnlyList<Transform> Belts,
    Transform ScreenFace,
    Vector2 ScreenSize,
    GameObject Register,
    Transform RegisterDrawer,
    Transform ChangeSpawnPoint,
    Transform ChangeDropPoint,
    GameObject CardMachine,
    GameObject CardMachineDisplay,
    Transform CardSwipePoint,
    Transform StoreReceipt,
    Transform CardReceipt,
    Transform CameraPlace,
    Transform CounterPoint,
    Transform ScannedItemPoint,
    Transform BagPickUpPoint,
    Transform ToastFacing,
    Transform CashierStandingPoint);
