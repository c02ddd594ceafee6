using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A pressable widget: shrinks a little while held and raises <see cref="OnClick"/> when released over it.</summary>
public sealed class Button : Selectable
{
    private Vector3 restingScale = Vector3.One;

    /// <summary>Raised when the button is clicked, tapped or confirmed with focus.</summary>
    public event Action? OnClick;

    /// <summary>Scale while held, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.94f;

    /// <summary>Clicks the button in code; returns false when it does not take input now.</summary>
    public bool Click()
    {
        if (!IsInteractable)
        {
            return false;
        }

        OnClick?.Invoke();
        return true;
    }

    /// <inheritdoc />
    protected internal override void OnPointerDown(PointerEventData pointer)
    {
        restingScale = Transform.LocalScale;
        Transform.LocalScale = restingScale * PressedScale;
    }

    /// <inheritdoc />
    protected internal override void OnPointerUp(PointerEventData pointer) => Transform.LocalScale = restingScale;

    /// <inheritdoc />
    protected internal override void OnPointerClick(PointerEventData pointer) => Click();

    /// <inheritdoc />
    protected internal override void OnSubmit() => Click();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (IsPressed)
        {
            Transform.LocalScale = restingScale;
            IsPressed = false;
        }
    }
}
