using Shopfront.Platform;

/// <summary>What the store's fixtures need of the built scene and the authored content: places, layers, the catalog and the marker.</summary>
public sealed record StoreScene(
    IReadOnlyList<Transform> DeliverySpots,
    Transform TutorialCrateSpot,
    GameObject TrashBin,
    Transform TrashTargetPoint,
    Transform BakeryRackPoint,
    Transform SimpleRackPoint,
    Transform StorageRackPoint,
    GameObject SignBoard,
    IReadOnlyList<GameObject> NoPlacementZones,
    int RackLayer,
    StoreItemsList Catalog,
    Template TutorialMarker);
