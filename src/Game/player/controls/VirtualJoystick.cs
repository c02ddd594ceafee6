using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The on-screen stick: pressing and dragging inside its base sets "Horizontal" and "Vertical"
/// (−1 … 1, up is forward) and moves the knob; letting go centres both.
/// </summary>
public sealed class VirtualJoystick : Selectable
{
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

    /// <summary>The knob that follows the finger.</summary>
    public RectTransform? knob;

    /// <summary>How far the knob travels, as a fraction of the base's radius.</summary>
    public float knobTravel = 0.55f;

    /// <summary>The deflection set now (x right, y up).</summary>
    public Vector2 Value { get; private set; }

    /// <inheritdoc />
    protected internal override bool HandlesDrag => IsInteractable;

    /// <inheritdoc />
    protected internal override void OnPointerDown(PointerEventData pointer) => Follow(pointer.Position);

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData pointer) => Follow(pointer.Position);

    /// <inheritdoc />
    protected internal override void OnPointerUp(PointerEventData pointer) => Centre();

    /// <inheritdoc />
    protected internal override void OnEndDrag(PointerEventData pointer) => Centre();

    /// <inheritdoc />
    protected internal override void OnDisable() => Centre();

    private void Follow(Vector2 screenPoint)
    {
        var area = Rect.ScreenRect;
        var radius = MathF.Max(1f, area.Width * 0.5f);
        var offset = (screenPoint - area.Center) / radius;
        if (offset.LengthSquared() > 1f)
        {
            offset = Vector2.Normalize(offset);
        }

        Apply(new Vector2(offset.X, -offset.Y));
    }

    private void Centre() => Apply(Vector2.Zero);

    private void Apply(Vector2 value)
    {
        Value = value;
        Engine.Input.SetVirtualAxis(HorizontalAxis, value.X);
        Engine.Input.SetVirtualAxis(VerticalAxis, value.Y);
        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(value.X, -value.Y) * (Rect.Size.X * 0.5f * knobTravel);
        }
    }
}
