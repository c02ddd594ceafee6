using Shopfront.Platform;

/// <summary>
/// What the building's growth needs of the built scene: each expansion wall (by number, from 1)
/// and the storage room's shutter with its opening clip, the blockers and dressing of the shut
/// room, the camera places that watch them open and the dust a sinking wall raises.
/// </summary>
public sealed record ExpansionsScene(
    IReadOnlyList<ExpansionWallPlace> Walls,
    Transform StorageShutter,
    IReadOnlyList<Collider> StorageColliders,
    IReadOnlyList<GameObject> StorageData,
    Transform StorageShot,
    Template DustPuff);
