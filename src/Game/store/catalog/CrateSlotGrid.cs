using System.Globalization;

/// <summary>
/// The slot grid a crate model's name spells out: <c>B3_5x2x2_SH</c> is 5 columns, 2 rows and 2
/// layers (20 slots) of a simple-shelf product. The furniture crate and <see cref="CrateSize.None"/>
/// have no slots.
/// </summary>
public readonly record struct CrateSlotGrid(int Columns, int Rows, int Layers, string RackSuffix)
{
    /// <summary>The grid of a model without slots.</summary>
    public static readonly CrateSlotGrid Empty = new(0, 0, 0, "");

    /// <summary>Number of unit slots.</summary>
    public int SlotCount => Columns * Rows * Layers;

    /// <summary>The grid of a crate model, read from its member name.</summary>
    public static CrateSlotGrid Of(CrateSize size)
    {
        if (size is CrateSize.None or CrateSize.Furniture || !Enum.IsDefined(size))
        {
            return Empty;
        }

        var parts = size.ToString().Split('_');
        var dims = parts[1].Split('x');
        return new CrateSlotGrid(
            int.Parse(dims[0], CultureInfo.InvariantCulture),
            int.Parse(dims[1], CultureInfo.InvariantCulture),
            int.Parse(dims[2], CultureInfo.InvariantCulture),
            parts[2]);
    }

    /// <summary>True when products of this model belong on racks of the given kind.</summary>
    public bool FitsRack(RackType rack) => RackSuffix switch
    {
        "SH" => rack is RackType.SimpleSingle or RackType.SimpleDouble,
        "BK" => rack is RackType.BakerySingle or RackType.BakeryDouble,
        "FG" => rack is RackType.FridgeSingle or RackType.FridgeDouble,
        _ => false,
    };
}
