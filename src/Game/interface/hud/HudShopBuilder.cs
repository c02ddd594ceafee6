using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the HUD's store pieces: the shop button with its alert dot, the store level with its
/// bar of customers served, and the small countdown of the next delivery under the clock.
/// </summary>
public static class HudShopBuilder
{
    /// <summary>The pieces the shop and order managers drive.</summary>
    public sealed record Parts(Button ShopButton, GameObject ShopAlert, LevelBar Level, DeliveryCountdown Delivery);

    /// <summary>Builds the pieces on the HUD canvas.</summary>
    public static Parts Build(RectTransform hud)
    {
        var face = UiFactory.Panel(hud, "ShopButton", UiStyle.PanelHeader, 40f);
        face.Rect.Anchor(new Vector2(1f, 0f));
        face.Rect.AnchoredPosition = new Vector2(-132f, 28f);
        face.Rect.SetSize(new Vector2(80f, 80f));
        face.Outline = new UiOutline(4f, Color.White);
        UiFactory.Icon(face.Rect, "Icon", "ui:store", 54f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var button = face.GameObject.AddComponent<Button>();
        face.GameObject.AddComponent(new KeyedButton { inputName = ShopPanel.OpenShopAction, button = button });
        var badge = KeyBadge.Add(face.Rect, ShopPanel.OpenShopAction);
        badge.Rect.Anchor(new Vector2(0.5f, 1f));
        badge.Rect.AnchoredPosition = new Vector2(0f, 50f);
        var alert = ShopWidgets.AlertDot(face.Rect);

        return new Parts(button, alert, LevelBadge(hud), DeliveryPill(hud));
    }

    // The level in a star beside a bar of the customers served towards the next level.
    private static LevelBar LevelBadge(RectTransform hud)
    {
        var pill = UiFactory.Panel(hud, "LevelPill", UiStyle.Pill, UiStyle.PillRadius);
        pill.RaycastTarget = false;
        pill.Rect.Anchor(Vector2.Zero);
        pill.Rect.AnchoredPosition = new Vector2(32f, 196f);
        // Wider than the balance pills above it: the caption is a phrase in most languages.
        pill.Rect.SetSize(new Vector2(340f, 64f));
        var star = UiFactory.Icon(pill.Rect, "Star", "ui:star", 76f);
        star.Rect.Anchor(new Vector2(0f, 0.5f));
        star.Rect.AnchoredPosition = new Vector2(-6f, 0f);
        var level = ShopWidgets.Text(star.Rect, "Level", UiStyle.SmallText, UiStyle.Text);
        level.Rect.Stretch(18f);
        level.Rect.AnchoredPosition = new Vector2(0f, 4f);
        var caption = ShopWidgets.Term(pill.Rect, "Caption", "StoreLevelCaption", UiStyle.ReadingText, UiStyle.TextMuted, HorizontalAlignment.Left);
        ShopWidgets.Place(caption.Rect, 80f, 3f, 246f, 28f);
        var track = UiFactory.Panel(pill.Rect, "Track", Color.FromHex("#E6DDD0"), 9f);
        track.Shadow = null;
        track.RaycastTarget = false;
        ShopWidgets.Place(track.Rect, 80f, 34f, 236f, 18f);
        var fill = UiFactory.Panel(track.Rect, "Fill", UiStyle.Energy, 9f);
        fill.Shadow = null;
        fill.RaycastTarget = false;
        fill.Rect.Stretch();
        fill.FillAmount = 0f;
        return new LevelBar(fill, level);
    }

    private static DeliveryCountdown DeliveryPill(RectTransform hud)
    {
        var pill = UiFactory.Panel(hud, "DeliveryPill", UiStyle.Pill, UiStyle.PillRadius);
        pill.RaycastTarget = false;
        pill.Rect.Anchor(new Vector2(0.5f, 0f));
        pill.Rect.AnchoredPosition = new Vector2(0f, 148f);
        pill.Rect.SetSize(new Vector2(250f, 60f));
        var icon = UiFactory.Icon(pill.Rect, "Icon", "ui:truck", 46f);
        icon.Rect.Anchor(new Vector2(0f, 0.5f));
        icon.Rect.AnchoredPosition = new Vector2(16f, 0f);
        var countdown = ShopWidgets.Text(pill.Rect, "Countdown", UiStyle.BodyText, UiStyle.Positive);
        ShopWidgets.Place(countdown.Rect, 70f, 4f, 110f, 52f);
        var badge = UiFactory.Panel(pill.Rect, "QueueBadge", UiStyle.Neutral, 20f);
        badge.Shadow = null;
        badge.RaycastTarget = false;
        ShopWidgets.Place(badge.Rect, 184f, 10f, 56f, 40f);
        var badgeText = ShopWidgets.Text(badge.Rect, "Text", UiStyle.SmallText * 0.9f, Color.White);
        badgeText.Rect.Stretch();
        pill.GameObject.SetActive(false);
        return new DeliveryCountdown(pill.GameObject, countdown) { Badge = badge.GameObject, BadgeText = badgeText };
    }
}
