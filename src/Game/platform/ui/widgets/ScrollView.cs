using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A viewport that clips its children and moves its <see cref="Content"/> with the wheel and by
/// dragging. The content never scrolls past its edges; content smaller than the viewport stays at the top-left.
/// </summary>
public sealed class ScrollView : Widget
{
    /// <summary>Creates a viewport that catches the pointer over its whole area.</summary>
    public ScrollView() => RaycastTarget = true;

    /// <summary>The moving child holding the items.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Scrolls up and down.</summary>
    public bool Vertical { get; set; } = true;

    /// <summary>Scrolls left and right.</summary>
    public bool Horizontal { get; set; }

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Scroll position across the overflow: 0 at the top, 1 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (offset, overflow) = Measure();
            return overflow.Y <= 0f ? 0f : -offset.Y / overflow.Y;
        }

        set
        {
            var (offset, overflow) = Measure();
            MoveContent(new Vector2(0f, -Math.Clamp(value, 0f, 1f) * overflow.Y - offset.Y));
        }
    }

    /// <summary>Scroll position across the overflow: 0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (offset, overflow) = Measure();
            return overflow.X <= 0f ? 0f : -offset.X / overflow.X;
        }

        set
        {
            var (offset, overflow) = Measure();
            MoveContent(new Vector2(-Math.Clamp(value, 0f, 1f) * overflow.X - offset.X, 0f));
        }
    }

    /// <summary>Scrolls as little as needed for a widget inside the content to be wholly in view.</summary>
    public void ScrollIntoView(RectTransform target)
    {
        if (Content is null || !target.Transform.IsChildOf(Content.Transform))
        {
            return;
        }

        var frame = Rect.ComputeFrame();
        var view = frame.ScreenRect;
        var shown = target.ScreenRect;
        var delta = new Vector2(Shift(view.X, view.Width, shown.X, shown.Width, frame.Scale.X), Shift(view.Y, view.Height, shown.Y, shown.Height, frame.Scale.Y));
        MoveContent(delta);
    }

    /// <inheritdoc />
    protected internal override bool HandlesDrag => Content is not null;

    /// <inheritdoc />
    protected internal override bool HandlesScroll => Content is not null;

    /// <inheritdoc />
    protected internal override bool ClipsChildren => true;

    /// <inheritdoc />
    protected internal override void Refresh() => MoveContent(Vector2.Zero);

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData pointer)
    {
        var scale = Rect.ComputeFrame().Scale;
        var delta = new Vector2(scale.X == 0f ? 0f : pointer.Delta.X / scale.X, scale.Y == 0f ? 0f : pointer.Delta.Y / scale.Y);
        MoveContent(delta);
    }

    /// <inheritdoc />
    protected internal override void OnScroll(float amount)
    {
        // The wheel scrolls vertically when it can, else sideways.
        var delta = amount * ScrollSensitivity;
        MoveContent(Vertical ? new Vector2(0f, delta) : new Vector2(delta, 0f));
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is null)
        {
            return;
        }

        if (!Horizontal)
        {
            delta.X = 0f;
        }

        if (!Vertical)
        {
            delta.Y = 0f;
        }

        var (offset, overflow) = Measure();
        var target = offset + delta;
        var clamped = new Vector2(Math.Clamp(target.X, -overflow.X, 0f), Math.Clamp(target.Y, -overflow.Y, 0f));
        Content.AnchoredPosition += clamped - offset;
    }

    // Canvas units to move the content so a span [start, start + size] lies inside the view's span.
    private static float Shift(float viewStart, float viewSize, float start, float size, float scale)
    {
        if (scale == 0f)
        {
            return 0f;
        }

        if (start < viewStart)
        {
            return (viewStart - start) / scale;
        }

        var overhang = (start + size) - (viewStart + viewSize);
        return overhang > 0f ? -MathF.Min(overhang, start - viewStart) / scale : 0f;
    }

    // Offset of the content's top-left from the viewport's, and how far the content overhangs it.
    private (Vector2 Offset, Vector2 Overflow) Measure()
    {
        if (Content is null)
        {
            return (Vector2.Zero, Vector2.Zero);
        }

        var viewport = Rect.Rect;
        var local = new UiRect(0f, 0f, viewport.Width, viewport.Height);
        var content = Content.PlaceIn(local);
        var overflow = Vector2.Max(Vector2.Zero, content.Size - local.Size);
        return (content.Min, overflow);
    }
}
