using Shopfront.Platform;

/// <summary>What the store day needs of the built scene: the store's root, the sign's two faces, the doors and seats, the wall clock and the no-placement zones.</summary>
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
    IReadOnlyList<GameObject> NoPlacementZones);
