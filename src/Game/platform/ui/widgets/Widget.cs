namespace Shopfront.Platform;

/// <summary>
/// Base of every interface component. A widget lives on a <see cref="GameObject"/> with a
/// <see cref="RectTransform"/> (added when missing), so activation, tweens and routines work on it
/// as on world objects. The interface system calls the hooks below; widgets never poll the input.
/// </summary>
public abstract class Widget : Behaviour
{
    private RectTransform? rect;

    /// <summary>The widget's rectangle.</summary>
    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent(new RectTransform());

    /// <summary>True when the pointer can hit this widget (it then blocks what lies below it).</summary>
    public virtual bool RaycastTarget { get; set; }

    /// <summary>True when the widget takes presses and clicks.</summary>
    protected internal virtual bool HandlesPress => false;

    /// <summary>True when the widget takes pointer drags.</summary>
    protected internal virtual bool HandlesDrag => false;

    /// <summary>True when the widget takes the scroll wheel.</summary>
    protected internal virtual bool HandlesScroll => false;

    /// <summary>True when the widget clips its children to its rectangle.</summary>
    protected internal virtual bool ClipsChildren => false;

    /// <summary>Adds what this widget draws.</summary>
    protected internal virtual void BuildDrawCommands(UiDrawContext context)
    {
    }

    /// <summary>Runs before drawing and pointer routing each frame (layouts place their children here).</summary>
    protected internal virtual void Refresh()
    {
    }

    /// <summary>The pointer came over the widget.</summary>
    protected internal virtual void OnPointerEnter(PointerEventData pointer)
    {
    }

    /// <summary>The pointer left the widget.</summary>
    protected internal virtual void OnPointerExit(PointerEventData pointer)
    {
    }

    /// <summary>The pointer went down on the widget.</summary>
    protected internal virtual void OnPointerDown(PointerEventData pointer)
    {
    }

    /// <summary>The pointer that went down on the widget was released (anywhere, or the press was taken over by a drag).</summary>
    protected internal virtual void OnPointerUp(PointerEventData pointer)
    {
    }

    /// <summary>Pressed and released over the widget.</summary>
    protected internal virtual void OnPointerClick(PointerEventData pointer)
    {
    }

    /// <summary>A drag began on the widget.</summary>
    protected internal virtual void OnBeginDrag(PointerEventData pointer)
    {
    }

    /// <summary>The pointer moved while dragging.</summary>
    protected internal virtual void OnDrag(PointerEventData pointer)
    {
    }

    /// <summary>The drag ended.</summary>
    protected internal virtual void OnEndDrag(PointerEventData pointer)
    {
    }

    /// <summary>The wheel turned over the widget (positive: away from the user).</summary>
    protected internal virtual void OnScroll(float amount)
    {
    }
}
