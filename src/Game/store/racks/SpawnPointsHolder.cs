using Shopfront.Platform;

/// <summary>One shelf layout: the arrangement it serves and the holder whose children, in order, are its slots.</summary>
public sealed class SpawnPointsHolder
{
    public CrateSize arrangementType = CrateSize.None;
    public Transform? spawnpointsHolder;
}
