namespace Shopfront.Platform;

/// <summary>
/// A widget the player operates: by pointer, or with keyboard or gamepad focus. It takes input only
/// while active, enabled, <see cref="Interactable"/>, and every <see cref="CanvasGroup"/> above allows it.
/// </summary>
public abstract class Selectable : Widget
{
    /// <summary>Own switch for taking input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Opacity multiplied into the widget and its children while <see cref="Interactable"/> is false.</summary>
    public float DisabledAlpha { get; set; } = 0.5f;

    /// <summary>True while the pointer is over the widget.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer that went down on the widget is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the widget has keyboard and gamepad focus.</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>True when the widget takes input now.</summary>
    public bool IsInteractable
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
            {
                return false;
            }

            for (var current = Transform; current is not null; current = current.Parent)
            {
                var group = current.GameObject.GetComponent<CanvasGroup>();
                if (group is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <inheritdoc />
    protected internal override bool HandlesPress => IsInteractable;

    /// <summary>The focused widget was confirmed ("Submit").</summary>
    protected internal virtual void OnSubmit()
    {
    }

    /// <summary>A left or right step while focused; returns true when the widget used it (sliders).</summary>
    protected internal virtual bool OnStep(int direction) => false;

    /// <summary>Focus arrived or left.</summary>
    protected internal virtual void OnFocusChanged(bool focused)
    {
    }
}
