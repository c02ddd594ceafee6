/// <summary>
/// Every key the racks, their shelves and the rack repair save, in one place.
/// <list type="table">
/// <item><term>"RackIndices"</term><description>string: one "index:kind" entry per rack in creation order, joined by ",", the kind a <see cref="RackType"/> number (0:1,1:4,2:7).</description></item>
/// <item><term>"Rack_" + index</term><description>string: "x_y_z|yaw", invariant-culture numbers.</description></item>
/// <item><term>"Shelf_" + rack index + "_" + rack kind name + "_" + shelf index</term><description>string: "kind|count", the product kind as its number (Shelf_3_SimpleSingle_2 = 14|9); a storage shelf counts crates.</description></item>
/// <item><term>"NextRackIndex"</term><description>int: the index the next rack gets; indices are never handed out twice.</description></item>
/// <item><term>"SpawnedRacks"</term><description>int: 1 once the new-game racks were placed.</description></item>
/// <item><term>"IsFreeStorageRackDelivered"</term><description>int: 1 once the free storage rack was given.</description></item>
/// <item><term>"AdjustmentDone"</term><description>int: the version of the rack repair last completed (0 asks for a new run).</description></item>
/// </list>
/// </summary>
public static class RackKeys
{
    /// <summary>The rack list.</summary>
    public const string RackIndices = "RackIndices";

    /// <summary>Prefix of a rack's record; the index follows.</summary>
    public const string RackPrefix = "Rack_";

    /// <summary>Prefix of a shelf's record.</summary>
    public const string ShelfPrefix = "Shelf_";

    /// <summary>The next index to hand out.</summary>
    public const string NextRackIndex = "NextRackIndex";

    /// <summary>The new-game racks were placed.</summary>
    public const string SpawnedRacks = "SpawnedRacks";

    /// <summary>The free storage rack was given.</summary>
    public const string FreeStorageRackDelivered = "IsFreeStorageRackDelivered";

    /// <summary>The rack repair's last completed version.</summary>
    public const string AdjustmentDone = "AdjustmentDone";
}
