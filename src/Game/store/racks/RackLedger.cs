using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The saved list of racks ("RackIndices"), their records and the counter of rack indices: a new
/// rack gets an index no rack had before, and a rack leaves the list by itself.
/// </summary>
public sealed class RackLedger() : IndexedRecordList<Rack>(RackKeys.RackIndices, RackKeys.RackPrefix, RackKeys.NextRackIndex)
{
    /// <summary>The rack kind of an entry's kind text.</summary>
    public static RackType KindOf(string kind) =>
        int.TryParse(kind, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) ? (RackType)number : RackType.None;

    /// <summary>The kind text of a rack kind: its number.</summary>
    public static string KindText(RackType kind) => ((int)kind).ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc />
    protected override bool IsKnownKind(string kind) => KindOf(kind) is var type && type != RackType.None && Enum.IsDefined(type);
}
