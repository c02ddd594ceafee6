using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Children in a row or a column, in sibling order, with spacing between them.</summary>
public sealed class StackLayout : LayoutGroup
{
    /// <summary>A column (top to bottom) when true, a row (left to right) when false.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Space between neighbours, in canvas units.</summary>
    public float Spacing { get; set; }

    /// <summary>Stretches children across the layout (their width in a column, their height in a row).</summary>
    public bool StretchChildren { get; set; }

    /// <inheritdoc />
    protected internal override Vector2 ContentSize(Vector2 available)
    {
        var children = LayoutChildren();
        var along = 0f;
        var across = 0f;
        foreach (var child in children)
        {
            var size = child.Size;
            along += Vertical ? size.Y : size.X;
            across = MathF.Max(across, Vertical ? size.X : size.Y);
        }

        along += Spacing * Math.Max(0, children.Count - 1);
        return Vertical
            ? new Vector2(across + Padding.Left + Padding.Right, along + Padding.Top + Padding.Bottom)
            : new Vector2(along + Padding.Left + Padding.Right, across + Padding.Top + Padding.Bottom);
    }

    /// <inheritdoc />
    protected override Vector2 FitAxes(Vector2 current, Vector2 needed) =>
        Vertical ? new Vector2(current.X, needed.Y) : new Vector2(needed.X, current.Y);

    /// <inheritdoc />
    protected internal override void Refresh()
    {
        var area = Rect.Size;
        var inner = new Vector2(area.X - Padding.Left - Padding.Right, area.Y - Padding.Top - Padding.Bottom);
        var children = LayoutChildren();
        var sizes = children.Select(child => child.Size).ToList();
        var content = ContentSize(area);
        var contentInner = new Vector2(content.X - Padding.Left - Padding.Right, content.Y - Padding.Top - Padding.Bottom);
        var cursor = Vertical
            ? Padding.Top + Align(inner.Y, contentInner.Y, VerticalFactor)
            : Padding.Left + Align(inner.X, contentInner.X, HorizontalFactor);

        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            if (StretchChildren)
            {
                size = Vertical ? new Vector2(inner.X, size.Y) : new Vector2(size.X, inner.Y);
            }

            var topLeft = Vertical
                ? new Vector2(Padding.Left + Align(inner.X, size.X, HorizontalFactor), cursor)
                : new Vector2(cursor, Padding.Top + Align(inner.Y, size.Y, VerticalFactor));
            Place(children[i], topLeft, size);
            cursor += (Vertical ? size.Y : size.X) + Spacing;
        }
    }
}
