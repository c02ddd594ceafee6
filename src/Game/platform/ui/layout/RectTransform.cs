using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The rectangle of a widget, placed in its parent's rectangle. Coordinates are canvas units with
/// the origin at the top-left and Y pointing down: anchor (0, 0) is the parent's top-left corner and
/// (1, 1) its bottom-right. The anchors pick two points of the parent; <see cref="SizeDelta"/> is
/// added to the distance between them; the <see cref="Pivot"/> is placed at
/// <see cref="AnchoredPosition"/> from the anchor point. The object's <see cref="Transform.LocalScale"/>
/// (X and Y) scales the rectangle and its children about the pivot, so scale tweens work on widgets;
/// its rotation about Z is handed on to sprites.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>Lower anchor (fractions of the parent's width and height from its top-left corner).</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>Upper anchor.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (fractions of its size) that is placed and scaled about.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size added to the distance between the anchors (the size itself when both anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The nearest ancestor rectangle, null at the root.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var parent = Transform.Parent; parent is not null; parent = parent.Parent)
            {
                var rect = parent.GameObject.GetComponent<RectTransform>();
                if (rect is not null)
                {
                    return rect;
                }
            }

            return null;
        }
    }

    /// <summary>The rectangle in its parent's canvas units (before this object's scale).</summary>
    public UiRect Rect => ComputeFrame().LocalRect;

    /// <summary>The size in canvas units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle on the screen, in pixels, after every scale up the tree.</summary>
    public UiRect ScreenRect => ComputeFrame().ScreenRect;

    /// <summary>Sets both anchors to the same point of the parent, and the pivot with it.</summary>
    public RectTransform Anchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        return this;
    }

    /// <summary>Fills the parent, inset by the given margin on every side.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Sets the size, keeping the anchors (for meeting anchors this is the size itself).</summary>
    public RectTransform Sized(float width, float height)
    {
        SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Sets the anchored position.</summary>
    public RectTransform At(float x, float y)
    {
        AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Creates a child widget object with its own rectangle.</summary>
    public RectTransform CreateChild(string name)
    {
        var child = new GameObject(Engine, name);
        child.Transform.SetParent(Transform, false);
        child.Layer = GameObject.Layer;
        return child.AddComponent(new RectTransform());
    }

    /// <summary>Sets the size in canvas units whatever the anchors are.</summary>
    public void SetSize(Vector2 size)
    {
        var parentSize = ParentRect?.Size ?? RootSize();
        SizeDelta = size - (AnchorMax - AnchorMin) * parentSize;
    }

    /// <summary>The rectangle this widget gets inside a parent rectangle (both in the parent's units).</summary>
    public UiRect PlaceIn(UiRect parent)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotPoint = anchorLow + (anchorHigh - anchorLow) * Pivot + AnchoredPosition;
        var min = pivotPoint - size * Pivot;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    internal WidgetFrame ComputeFrame()
    {
        if (IsRootCanvas)
        {
            return RootFrame();
        }

        var parent = ParentRect;
        return parent is null ? Place(new WidgetFrame(new UiRect(0, 0, RootSize().X, RootSize().Y), Vector2.Zero, Vector2.One, 0f))
            : Place(parent.ComputeFrame());
    }

    internal WidgetFrame ComputeFrame(in WidgetFrame parentFrame) => IsRootCanvas ? RootFrame() : Place(parentFrame);

    private bool IsRootCanvas => GameObject.GetComponent<Canvas>() is not null
        && Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null;

    private Vector2 RootSize() => Engine.Input.ScreenSize;

    private WidgetFrame RootFrame()
    {
        var canvas = GameObject.GetComponent<Canvas>()!;
        var scale = canvas.ScaleFactor;
        var size = Engine.Input.ScreenSize / scale;
        return new WidgetFrame(new UiRect(0, 0, size.X, size.Y), Vector2.Zero, new Vector2(scale, scale), 0f);
    }

    private WidgetFrame Place(in WidgetFrame parentFrame)
    {
        var rect = PlaceIn(parentFrame.LocalRect);
        var ownScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var pivotPoint = rect.Min + rect.Size * Pivot;
        var origin = parentFrame.Origin + (pivotPoint - pivotPoint * ownScale) * parentFrame.Scale;
        var rotation = parentFrame.Rotation;
        if (Transform.LocalRotation != Quaternion.Identity)
        {
            rotation += Transform.LocalEulerAngles.Z;
        }

        return new WidgetFrame(rect, origin, ownScale * parentFrame.Scale, rotation);
    }
}
