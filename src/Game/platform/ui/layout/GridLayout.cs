using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Children in equal cells, filled row by row from the top-left. The number of columns is
/// <see cref="Columns"/>, or as many as fit the width when it is 0.
/// </summary>
public class GridLayout : LayoutGroup
{
    /// <summary>Size of every cell, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between cells, horizontal and vertical.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Fixed number of columns, or 0 to fit the width.</summary>
    public int Columns { get; set; }

    /// <summary>The cell size for the space inside the padding; derived grids compute it from the width.</summary>
    protected virtual Vector2 ComputeCellSize(Vector2 available) => CellSize;

    /// <inheritdoc />
    protected internal override Vector2 ContentSize(Vector2 available)
    {
        var cell = ComputeCellSize(available);
        var count = LayoutChildren().Count;
        var columns = ColumnCount(available, cell);
        var rows = count == 0 ? 0 : (count + columns - 1) / columns;
        var usedColumns = Math.Min(columns, count);
        return new Vector2(
            Padding.Left + Padding.Right + usedColumns * cell.X + Math.Max(0, usedColumns - 1) * Spacing.X,
            Padding.Top + Padding.Bottom + rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    /// <inheritdoc />
    protected override Vector2 FitAxes(Vector2 current, Vector2 needed) => new(current.X, needed.Y);

    /// <inheritdoc />
    protected internal override void Refresh()
    {
        var area = Rect.Size;
        var cell = ComputeCellSize(area);
        var children = LayoutChildren();
        var columns = ColumnCount(area, cell);
        var content = ContentSize(area);
        var start = new Vector2(
            Padding.Left + Align(area.X - Padding.Left - Padding.Right, content.X - Padding.Left - Padding.Right, HorizontalFactor),
            Padding.Top + Align(area.Y - Padding.Top - Padding.Bottom, content.Y - Padding.Top - Padding.Bottom, VerticalFactor));
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(children[i], start + new Vector2(column * (cell.X + Spacing.X), row * (cell.Y + Spacing.Y)), cell);
        }
    }

    private int ColumnCount(Vector2 area, Vector2 cell)
    {
        if (Columns > 0)
        {
            return Columns;
        }

        var inner = area.X - Padding.Left - Padding.Right;
        return Math.Max(1, (int)MathF.Floor((inner + Spacing.X) / MathF.Max(1f, cell.X + Spacing.X)));
    }
}
