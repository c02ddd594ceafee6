using System.Numerics;
using Shopfront.Platform;

/// <summary>The small cream badge at a button's corner naming its key, or its gamepad button while a pad is in use.</summary>
public static class KeyBadge
{
    /// <summary>Adds the badge to the top-right corner of a button face; the caller may move it.</summary>
    public static Image Add(RectTransform face, string keyboard, string gamepad, bool keyboardIsTerm = false)
    {
        var wide = keyboardIsTerm || keyboard.Length > 1 || gamepad.Length > 1;
        var badge = UiFactory.Panel(face, "KeyBadge", UiStyle.PanelBody, 12f);
        badge.Rect.Anchor(new Vector2(1f, 0f));
        badge.Rect.AnchoredPosition = new Vector2(12f, -12f);
        badge.Rect.SetSize(new Vector2(wide ? 96f : 52f, 52f));
        badge.RaycastTarget = false;
        badge.Outline = new UiOutline(2f, UiStyle.TextMuted * new Color(1f, 1f, 1f, 0.35f));
        var text = UiFactory.Text(badge.Rect, "Key", keyboard, UiStyle.SmallText, UiStyle.Text, bold: true);
        text.Rect.Stretch(4f);
        text.RaycastTarget = false;
        badge.GameObject.AddComponent(new KeyHint { label = text, keyboardText = keyboard, keyboardIsTerm = keyboardIsTerm, gamepadText = gamepad });
        return badge;
    }
}
