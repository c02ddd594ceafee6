using System.Numerics;

namespace Shopfront.Data.Models.Racks;

/// <summary>
/// The column layout the display racks share: columns of equal width between uprights, centred on
/// the origin, with one customer standing point in front of each column.
/// </summary>
internal readonly record struct RackColumns(int Count, float ColumnWidth, float Upright)
{
    /// <summary>Outer width: the columns and an upright on each side of every column.</summary>
    public float Width => (Count * ColumnWidth) + ((Count + 1) * Upright);

    /// <summary>Centre x of a column.</summary>
    public float CenterX(int column) => (-Width * 0.5f) + Upright + (column * (ColumnWidth + Upright)) + (ColumnWidth * 0.5f);

    /// <summary>Centre x of an upright, 0 … <see cref="Count"/>.</summary>
    public float UprightX(int upright) => (-Width * 0.5f) + (Upright * 0.5f) + (upright * (ColumnWidth + Upright));

    /// <summary>Where customers stand: in front of each column, far enough out to reach the front edge.</summary>
    public IReadOnlyList<Vector3> StandingPoints(float depth)
    {
        var points = new Vector3[Count];
        for (var c = 0; c < Count; c++)
        {
            points[c] = new Vector3(CenterX(c), 0, (depth * 0.5f) + StandOff);
        }

        return points;
    }

    private const float StandOff = 0.45f;
}
