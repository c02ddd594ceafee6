using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// An on-screen button that holds a named input ("Interact", "Fire2", "Jump") while it is pressed,
/// the way a touch control does; it also looks pressed while a key holds that input.
/// </summary>
public sealed class VirtualButton : Selectable
{
    private Vector3 restingScale = Vector3.One;
    private bool shownPressed;

    /// <summary>The input held while pressed.</summary>
    public string InputName { get; set; } = string.Empty;

    /// <summary>Scale while held, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.92f;

    /// <summary>True while the pointer holds the button.</summary>
    public bool IsHeld { get; private set; }

    /// <inheritdoc />
    protected internal override void OnPointerDown(PointerEventData pointer) => Hold(true);

    /// <inheritdoc />
    protected internal override void OnPointerUp(PointerEventData pointer) => Hold(false);

    /// <inheritdoc />
    protected internal override void Update() => ShowPressed(IsHeld || (InputName.Length > 0 && Input.GetButton(InputName)));

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Hold(false);
        ShowPressed(false);
    }

    private void Hold(bool status)
    {
        if (IsHeld == status)
        {
            return;
        }

        IsHeld = status;
        if (InputName.Length > 0)
        {
            Engine.Input.SetVirtualButton(InputName, status);
        }
    }

    private void ShowPressed(bool status)
    {
        if (shownPressed == status)
        {
            return;
        }

        if (status)
        {
            restingScale = Transform.LocalScale;
        }

        shownPressed = status;
        Transform.LocalScale = status ? restingScale * PressedScale : restingScale;
    }
}
