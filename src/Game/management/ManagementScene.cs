using Shopfront.Platform;

/// <summary>
/// What the store's management needs of the built scene and the authored content: the store's
/// root, the sign's two faces, the doors and seats, the wall clock, the no-placement zones, the
/// computer desk, the shop's items, the catalog and the
/// tutorial marker.
/// </summary>
public sealed record ManagementScene(
    GameObject StoreRoot,
    GameObject OpenSign,
    GameObject ClosedSign,
    Transform StoreEntryPoint,
    Transform StartDineInPoint,
    Transform EnterDineInPoint,
    GameObject WallClock,
    Transform HoursNeedle,
    Transform MinutesNeedle,
    IReadOnlyList<GameObject> NoPlacementZones,
    GameObject ComputerDesk,
    ShopItems ShopItems,
    StoreItemsList Catalog,
    Template TutorialMarker);
