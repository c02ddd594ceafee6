using System.Numerics;
using Shopfront.Platform;

/// <summary>Small pieces the HUD panels share: the round close button with its Esc key.</summary>
public static class HudWidgets
{
    /// <summary>A red round close button at the right of a header; Esc or the pad's B press it while its panel is open.</summary>
    public static Button CloseButton(RectTransform header, string name)
    {
        var face = UiFactory.Panel(header, name, UiStyle.Refuse, 38f);
        face.Rect.Anchor(new Vector2(1f, 0.5f));
        face.Rect.AnchoredPosition = new Vector2(-24f, 0f);
        face.Rect.SetSize(new Vector2(76f, 76f));
        face.Outline = new UiOutline(4f, Color.White);
        UiFactory.Icon(face.Rect, "Icon", "ui:close", 46f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var button = face.GameObject.AddComponent<Button>();
        face.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Cancel, button = button, whilePanelOpen = true });
        BesideOnTheLeft(KeyBadge.Add(face.Rect, "Esc", "B"));
        return button;
    }

    // A round close button is too small to carry its badge on a corner: the badge sits beside it.
    private static void BesideOnTheLeft(Image badge)
    {
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.Pivot = new Vector2(1f, 0.5f);
        badge.Rect.AnchoredPosition = new Vector2(-10f, 0f);
    }
}
