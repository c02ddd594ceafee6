/*
 * Tracks one pointer across frames and turns its state into widget callbacks. Route runs a fixed
 * sequence: drop destroyed widgets, hit test, hover, press, drag, release, scroll. Press picks a
 * press target and a drag target separately, and these fields carry the gesture until Release
 * clears them. Forget lets a caller remove a subtree from that state between or during frames.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Sends the pointer to widgets: hover to the selectable under it, presses and clicks to the
/// nearest pressable widget above the top-most hit, drags to the nearest draggable one. A drag
/// that starts over a button inside a scroll view takes the press away from the button.
/// </summary>
internal sealed class PointerRouter
{
    private const float DragThresholdPixels = 8f;
    private Selectable? hovered;
    private Widget? pressed;
    private Widget? dragTarget;
    /// <summary>
    /// Set once the threshold is crossed; dragTarget alone only means a drag could start.
    /// </summary>
    private bool dragging;
    private bool pressCancelled;
    private Vector2 pressPosition;

    /// <summary>True while a press that began on the interface is held.</summary>
    public bool IsCaptured => pressed is not null || dragTarget is not null;

    /// <summary>Routes one frame of pointer input; returns the selectable pressed this frame, if any.</summary>
    public Selectable? Route(UiTree tree, InputState input)
    {
        // Must come first, because the later steps call back into the remembered widgets.
        DropDestroyed();
        var position = input.PointerPosition;
        var hit = tree.HitTest(position);
        var hitObject = hit >= 0 ? tree.Nodes[hit].GameObject : null;
        var pointer = new PointerEventData(position, input.PointerDelta, pressPosition);
        UpdateHover(FindHandler(hitObject, widget => widget is Selectable { IsInteractable: true }) as Selectable, pointer);

        Selectable? pressedNow = null;
        if (input.PointerDown)
        {
            pressedNow = Press(hitObject, position);
            // The copy built above still holds the previous press position, so it is refreshed for
            // the drag and release steps of this frame.
            pointer = pointer with { PressPosition = pressPosition };
        }

        // The release frame is included so that its last movement reaches the target before the
        // drag ends.
        if (dragTarget is not null && (input.PointerHeld || input.PointerUp))
        {
            Drag(pointer, position);
        }

        // The second condition also ends a gesture whose button is no longer held although no
        // release was reported. On idle frames nothing is pressed, so this only resets the flags.
        // A press and release within one frame still gives a click.
        if (input.PointerUp || (!input.PointerHeld && !input.PointerDown))
        {
            Release(hitObject, pointer);
        }

        if (input.Scroll != 0f)
        {
            FindHandler(hitObject, widget => widget.HandlesScroll)?.OnScroll(input.Scroll);
        }

        return pressedNow;
    }

    /// <summary>Forgets widgets that were destroyed or deactivated.</summary>
    public void Forget(GameObject gone)
    {
        // State is cleared without exit, up or end-drag callbacks. Clearing pressed also means
        // that the later release cannot click.
        if (hovered is not null && hovered.Transform.IsChildOf(gone.Transform))
        {
            hovered.IsHovered = false;
            hovered = null;
        }

        if (pressed is not null && pressed.Transform.IsChildOf(gone.Transform))
        {
            if (pressed is Selectable selectable)
            {
                selectable.IsPressed = false;
            }

            pressed = null;
        }

        if (dragTarget is not null && dragTarget.Transform.IsChildOf(gone.Transform))
        {
            dragTarget = null;
            dragging = false;
        }
    }

    // Destroying an object does not deactivate it first, so destroyed widgets are dropped here.
    private void DropDestroyed()
    {
        if (hovered is { IsDestroyed: true })
        {
            hovered = null;
        }

        if (pressed is { IsDestroyed: true })
        {
            pressed = null;
        }

        if (dragTarget is { IsDestroyed: true })
        {
            dragTarget = null;
            dragging = false;
        }
    }

    /// <summary>
    /// Climbs from the hit object through its parents and returns the first active widget that
    /// qualifies, so the nearest one wins, and on one object the component order decides. A null
    /// start gives null.
    /// </summary>
    private static Widget? FindHandler(GameObject? start, Func<Widget, bool> wants)
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            foreach (var component in current.GameObject.Components)
            {
                if (component is Widget { IsActiveAndEnabled: true } widget && wants(widget))
                {
                    return widget;
                }
            }
        }

        return null;
    }

    private void UpdateHover(Selectable? now, PointerEventData pointer)
    {
        if (now == hovered)
        {
            return;
        }

        // The old widget is told before the new one, and each flag changes before its callback, so
        // a handler already sees the new state.
        if (hovered is not null)
        {
            hovered.IsHovered = false;
            hovered.OnPointerExit(pointer);
        }

        hovered = now;
        if (now is not null)
        {
            now.IsHovered = true;
            now.OnPointerEnter(pointer);
        }
    }

    /// <summary>
    /// Both targets are searched from the same hit object and may be different widgets, such as a
    /// button and the list around it, or the same one. The result is null when the pressed widget
    /// is not a Selectable.
    /// </summary>
    private Selectable? Press(GameObject? hitObject, Vector2 position)
    {
        pressPosition = position;
        pressCancelled = false;
        dragging = false;
        pressed = FindHandler(hitObject, widget => widget.HandlesPress);
        dragTarget = FindHandler(hitObject, widget => widget.HandlesDrag);
        var pointer = new PointerEventData(position, Vector2.Zero, position);
        if (pressed is Selectable selectable)
        {
            selectable.IsPressed = true;
        }

        pressed?.OnPointerDown(pointer);
        return pressed as Selectable;
    }

    private void Drag(PointerEventData pointer, Vector2 position)
    {
        if (!dragging)
        {
            // Distance is measured from the press point, not summed over frames: a move of (6, 5)
            // is about 7.8 pixels and waits, while (6, 6) is about 8.5 and starts the drag. After
            // that the pointer may come back without stopping it.
            if (Vector2.Distance(position, pressPosition) < DragThresholdPixels)
            {
                return;
            }

            dragging = true;
            dragTarget!.OnBeginDrag(pointer);
            // Another widget loses its press here and gets its up event without a click. When the
            // same widget handles both, its press stays and a release over it still clicks.
            if (pressed is not null && pressed != dragTarget)
            {
                pressCancelled = true;
                EndPress(pointer);
            }
        }

        // The frame that begins the drag also delivers its movement, while a still pointer sends
        // nothing.
        if (pointer.Delta != Vector2.Zero)
        {
            dragTarget!.OnDrag(pointer);
        }
    }

    private void Release(GameObject? hitObject, PointerEventData pointer)
    {
        // Kept because EndPress clears the field. The order seen by widgets is up, then click,
        // then end of drag.
        var target = pressed;
        EndPress(pointer);
        // A click needs the release to land on the pressed widget's object or one of its
        // descendants.
        if (target is not null && !pressCancelled && hitObject is not null && hitObject.Transform.IsChildOf(target.Transform))
        {
            target.OnPointerClick(pointer);
        }

        if (dragging)
        {
            dragTarget?.OnEndDrag(pointer);
        }

        dragTarget = null;
        dragging = false;
        pressCancelled = false;
    }

    private void EndPress(PointerEventData pointer)
    {
        // After a drag took the press away, the call from Release stops here, so OnPointerUp is
        // not sent twice.
        if (pressed is null)
        {
            return;
        }

        var target = pressed;
        // Cleared before the callback, so IsCaptured no longer counts this press while OnPointerUp
        // runs.
        pressed = null;
        if (target is Selectable selectable)
        {
            selectable.IsPressed = false;
        }

        target.OnPointerUp(pointer);
    }
}
