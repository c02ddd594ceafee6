using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Keyboard and gamepad focus: "Tab" goes to the next selectable in draw order, the navigate
/// buttons go to the nearest one in that direction, "Submit" confirms, left and right step a
/// focused slider. Only selectables the pointer could reach at their centre are candidates, so a
/// modal panel keeps focus inside itself.
/// </summary>
internal sealed class FocusNavigator
{
    /// <summary>The focused widget, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True after a navigation key was used, until the pointer is pressed again.</summary>
    public bool FocusVisible { get; set; }

    /// <summary>Moves focus to a widget (or clears it), telling both widgets.</summary>
    public void SetFocus(Selectable? target)
    {
        if (target == Focused)
        {
            return;
        }

        var previous = Focused;
        Focused = target;
        if (previous is not null)
        {
            previous.IsFocused = false;
            previous.OnFocusChanged(false);
        }

        if (target is not null)
        {
            target.IsFocused = true;
            target.OnFocusChanged(true);
        }
    }

    /// <summary>Moves focus to a widget and scrolls a list holding it so it is in view (the keys and code move focus so; a press does not).</summary>
    public void MoveFocus(Selectable? target)
    {
        SetFocus(target);
        target?.GameObject.GetComponentInParent<ScrollView>()?.ScrollIntoView(target.Rect);
    }

    /// <summary>When false, navigation buttons and "Submit" are left to the game (typing still reaches a focused field).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Handles this frame's navigation buttons.</summary>
    public void Navigate(UiTree tree, InputState input)
    {
        if (Focused is not null && !Focused.IsInteractable)
        {
            SetFocus(null);
        }

        if (Focused is InputField field)
        {
            field.HandleTyping(input);
            if (input.GetButtonDown(InputButtons.Submit) || input.GetButtonDown(InputButtons.Cancel))
            {
                SetFocus(null);
                return;
            }
        }

        if (!Enabled)
        {
            return;
        }

        if (Focused is not null and not InputField && FocusVisible && input.GetButtonDown(InputButtons.Submit))
        {
            Focused.OnSubmit();
            return;
        }

        var direction = ReadDirection(input);
        var tab = input.GetButtonDown(InputButtons.Tab);
        if (direction == Vector2.Zero && !tab)
        {
            return;
        }

        FocusVisible = true;
        var candidates = Reachable(tree);
        if (candidates.Count == 0)
        {
            return;
        }

        if (Focused is null || !candidates.Contains(Focused))
        {
            MoveFocus(candidates[0]);
            return;
        }

        if (tab)
        {
            MoveFocus(candidates[(candidates.IndexOf(Focused) + 1) % candidates.Count]);
            return;
        }

        var typing = Focused is InputField;
        if (direction.X != 0f && !typing && Focused.OnStep(Math.Sign(direction.X)))
        {
            return;
        }

        if (typing && direction.X != 0f)
        {
            return;
        }

        var next = Nearest(candidates, Focused, direction);
        if (next is not null)
        {
            MoveFocus(next);
        }
    }

    private static Vector2 ReadDirection(InputState input)
    {
        if (input.GetButtonDown(InputButtons.NavigateUp))
        {
            return -Vector2.UnitY;
        }

        if (input.GetButtonDown(InputButtons.NavigateDown))
        {
            return Vector2.UnitY;
        }

        if (input.GetButtonDown(InputButtons.NavigateLeft))
        {
            return -Vector2.UnitX;
        }

        return input.GetButtonDown(InputButtons.NavigateRight) ? Vector2.UnitX : Vector2.Zero;
    }

    private static List<Selectable> Reachable(UiTree tree)
    {
        var found = new List<Selectable>();
        var nodes = tree.Nodes;
        foreach (var node in nodes)
        {
            var selectable = node.GameObject.GetComponent<Selectable>();
            if (selectable is null || !selectable.IsInteractable)
            {
                continue;
            }

            var center = node.Frame.ScreenRect.Center;
            var hit = tree.HitTest(center);
            if ((hit >= 0 && nodes[hit].GameObject.Transform.IsChildOf(selectable.Transform)) || IsScrolledAway(tree, node, center, selectable))
            {
                found.Add(selectable);
            }
        }

        return found;
    }

    // A widget a scrolling list has moved out of its view is still reachable while the list itself is.
    private static bool IsScrolledAway(UiTree tree, UiNode node, Vector2 center, Selectable selectable)
    {
        if (node.Clip is not { } clip || clip.Contains(center) || selectable.GameObject.GetComponentInParent<ScrollView>() is not { } view)
        {
            return false;
        }

        var hit = tree.HitTest(view.Rect.ScreenRect.Center);
        return hit >= 0 && tree.Nodes[hit].GameObject.Transform.IsChildOf(view.Transform);
    }

    // Nearest centre in the direction, with sideways distance weighing double so rows and columns win.
    private static Selectable? Nearest(List<Selectable> candidates, Selectable from, Vector2 direction)
    {
        var origin = from.Rect.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from)
            {
                continue;
            }

            var offset = candidate.Rect.ScreenRect.Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f)
            {
                continue;
            }

            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + 2f * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }
}
