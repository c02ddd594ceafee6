using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Places its active children every frame. Children are anchored to the layout's top-left corner
/// and positioned by their pivot, so their own anchors are overwritten.
/// </summary>
public abstract class LayoutGroup : Widget
{
    /// <summary>Inner margins.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the block of children sits horizontally when it is narrower than the layout.</summary>
    public HorizontalAlignment ChildHorizontal { get; set; } = HorizontalAlignment.Left;

    /// <summary>Where the block of children sits vertically when it is shorter than the layout.</summary>
    public VerticalAlignment ChildVertical { get; set; } = VerticalAlignment.Top;

    /// <summary>Resizes the layout along its growing direction to hold its children (scroll contents).</summary>
    public bool FitToContent { get; set; }

    /// <summary>The active children in sibling order.</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var found = new List<RectTransform>();
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                found.Add(rect);
            }
        }

        return found;
    }

    /// <summary>Places a child with its top-left corner at a point of the layout's rectangle and a size.</summary>
    protected static void Place(RectTransform child, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = topLeft + size * child.Pivot;
    }

    /// <summary>Offset that aligns a block of <paramref name="used"/> units in <paramref name="available"/> units.</summary>
    protected static float Align(float available, float used, float where) => MathF.Max(0f, available - used) * where;

    /// <summary>0, 0.5 or 1 for the horizontal alignment.</summary>
    protected float HorizontalFactor => ChildHorizontal switch
    {
        HorizontalAlignment.Center => 0.5f,
        HorizontalAlignment.Right => 1f,
        _ => 0f,
    };

    /// <summary>0, 0.5 or 1 for the vertical alignment.</summary>
    protected float VerticalFactor => ChildVertical switch
    {
        VerticalAlignment.Middle => 0.5f,
        VerticalAlignment.Bottom => 1f,
        _ => 0f,
    };

    /// <summary>The size the children need, padding included.</summary>
    protected internal abstract Vector2 ContentSize(Vector2 available);

    /// <summary>Grows or shrinks the layout to its content when <see cref="FitToContent"/> is on.</summary>
    internal void FitIfAsked()
    {
        if (!FitToContent)
        {
            return;
        }

        var size = Rect.Size;
        var needed = ContentSize(size);
        Rect.SetSize(FitAxes(size, needed));
    }

    /// <summary>Which axes fitting changes: the growing direction of the layout.</summary>
    protected abstract Vector2 FitAxes(Vector2 current, Vector2 needed);
}
