using System.Numerics;
using Shopfront.Platform;

/// <summary>The small cream badge at a button's corner naming its key, or its gamepad button while a pad is in use.</summary>
public static class KeyBadge
{
    /// <summary>Adds the badge of an action's bound controls to the top-right corner of a button face; the caller may move it.</summary>
    public static Image Add(RectTransform face, string action)
    {
        var (badge, hint) = Build(face);
        hint.action = action;
        return badge;
    }

    /// <summary>Adds a badge with fixed texts (for keys no action names), at the top-right corner.</summary>
    public static Image Add(RectTransform face, string keyboard, string gamepad, bool keyboardIsTerm = false)
    {
        var (badge, hint) = Build(face);
        (hint.keyboardText, hint.gamepadText, hint.keyboardIsTerm) = (keyboard, gamepad, keyboardIsTerm);
        return badge;
    }

    private static (Image Badge, KeyHint Hint) Build(RectTransform face)
    {
        var badge = UiFactory.Panel(face, "KeyBadge", UiStyle.PanelBody, 12f);
        badge.Rect.Anchor(new Vector2(1f, 0f));
        badge.Rect.AnchoredPosition = new Vector2(12f, -12f);
        badge.Rect.SetSize(new Vector2(52f, 52f));
        badge.RaycastTarget = false;
        badge.Outline = new UiOutline(2f, UiStyle.TextMuted * new Color(1f, 1f, 1f, 0.35f));
        var text = UiFactory.Text(badge.Rect, "Key", string.Empty, UiStyle.SmallText, UiStyle.Text, bold: true);
        text.Rect.Stretch(4f);
        text.RaycastTarget = false;
        var picture = UiFactory.Icon(badge.Rect, "Mouse", "ui:mouse-left", 40f, UiStyle.Text);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));
        picture.GameObject.SetActive(false);
        var hint = badge.GameObject.AddComponent(new KeyHint { label = text, picture = picture, badge = badge.Rect });
        return (badge, hint);
    }
}
