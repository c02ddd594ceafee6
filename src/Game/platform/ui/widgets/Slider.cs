using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging
/// along the track (the widget's rectangle) or stepping with left and right while focused.
/// Horizontal sliders grow to the right, vertical ones upwards.
/// </summary>
public sealed class Slider : Selectable
{
    private float minValue;
    private float maxValue = 1f;
    private float value;
    private bool wholeNumbers;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public event Action<float>? OnValueChanged;

    /// <summary>Smallest value.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>Largest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>Track runs bottom to top instead of left to right.</summary>
    public bool Vertical { get; set; }

    /// <summary>Stretched from the track's start to the value, or null.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Moved to the value along the track, or null.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Size of one key or gamepad step; 0 means 1 for whole numbers, else a twentieth of the range.</summary>
    public float StepSize { get; set; }

    /// <summary>The value, kept within the range (and whole when asked); setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public float Value
    {
        get => value;
        set
        {
            var previous = this.value;
            SetValueWithoutNotify(value);
            if (this.value != previous)
            {
                OnValueChanged?.Invoke(this.value);
            }
        }
    }

    /// <summary>The value as a fraction of the range, 0–1.</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : (value - minValue) / (maxValue - minValue);
        set => Value = minValue + Math.Clamp(value, 0f, 1f) * (maxValue - minValue);
    }

    /// <summary>Sets the value (clamped and rounded) without raising the event.</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        var low = MathF.Min(minValue, maxValue);
        var high = MathF.Max(minValue, maxValue);
        var clamped = Math.Clamp(newValue, low, high);
        value = wholeNumbers ? MathF.Round(clamped, MidpointRounding.AwayFromZero) : clamped;
    }

    /// <inheritdoc />
    protected internal override bool HandlesDrag => IsInteractable;

    /// <inheritdoc />
    protected internal override void Refresh()
    {
        var t = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = Vertical ? new Vector2(0f, 1f - t) : Vector2.Zero;
            FillRect.AnchorMax = Vertical ? Vector2.One : new Vector2(t, 1f);
            FillRect.AnchoredPosition = Vector2.Zero;
            FillRect.SizeDelta = Vector2.Zero;
        }

        if (HandleRect is not null)
        {
            var anchor = Vertical ? new Vector2(0.5f, 1f - t) : new Vector2(t, 0.5f);
            HandleRect.AnchorMin = anchor;
            HandleRect.AnchorMax = anchor;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <inheritdoc />
    protected internal override void OnPointerDown(PointerEventData pointer) => SetFromPointer(pointer.Position);

    /// <inheritdoc />
    protected internal override void OnDrag(PointerEventData pointer) => SetFromPointer(pointer.Position);

    /// <inheritdoc />
    protected internal override bool OnStep(int direction)
    {
        var step = StepSize > 0f ? StepSize : wholeNumbers ? 1f : MathF.Abs(maxValue - minValue) / 20f;
        Value = value + direction * step;
        return true;
    }

    private void SetFromPointer(Vector2 position)
    {
        var track = Rect.ScreenRect;
        var t = Vertical
            ? (track.Height <= 0f ? 0f : (track.Y + track.Height - position.Y) / track.Height)
            : (track.Width <= 0f ? 0f : (position.X - track.X) / track.Width);
        NormalizedValue = t;
    }
}
