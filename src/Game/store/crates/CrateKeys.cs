/// <summary>
/// Every key the crates save, in one place.
/// <list type="table">
/// <item><term>"CrateIndices"</term><description>string: one "index:model" entry per crate in creation order, joined by ",", the model a <see cref="CrateSize"/> member name (0:B1_4x3x1_SH,1:Furniture).</description></item>
/// <item><term>"Crate_" + index</term><description>string: a products crate "kind|rack kind|count|x_y_z|ax_ay_az|True or False|storage rack_storage shelf" (kinds as numbers, −1_−1 when not stored); a rack crate "rack kind|x_y_z|ax_ay_az". Invariant-culture numbers.</description></item>
/// <item><term>"NextCrateIndex"</term><description>int: the index the next crate gets; indices are never handed out twice.</description></item>
/// <item><term>"TotalTrashRecycled"</term><description>int: empty crates thrown away over the whole game.</description></item>
/// </list>
/// </summary>
public static class CrateKeys
{
    /// <summary>The crate list.</summary>
    public const string CrateIndices = "CrateIndices";

    /// <summary>Prefix of a crate's record; the index follows.</summary>
    public const string CratePrefix = "Crate_";

    /// <summary>The next index to hand out.</summary>
    public const string NextCrateIndex = "NextCrateIndex";

    /// <summary>Empty crates thrown away.</summary>
    public const string TotalTrashRecycled = "TotalTrashRecycled";
}
