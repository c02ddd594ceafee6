using Shopfront.Platform;

/// <summary>
/// The saved list of crates ("CrateIndices"), their records and the counter of crate indices:
/// a delivered crate gets an index no crate had before, and a crate leaves the list by itself.
/// </summary>
public sealed class CrateLedger() : IndexedRecordList<Crate>(CrateKeys.CrateIndices, CrateKeys.CratePrefix, CrateKeys.NextCrateIndex)
{
    /// <summary>A crate model name this version has a template for.</summary>
    public static bool IsCrateModelName(string name) =>
        Enum.TryParse<CrateSize>(name, ignoreCase: false, out var size) && size != CrateSize.None && size.ToString() == name;

    /// <inheritdoc />
    protected override bool IsKnownKind(string kind) => IsCrateModelName(kind);
}
