using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the item box on the left of the screen: the item's picture, its rack's picture, its name and count.</summary>
public static class ItemInfoBoxBuilder
{
    /// <summary>The parts the HUD manager fills.</summary>
    public sealed record Parts(GameObject Root, Image Icon, Image RackIcon, Label Name, Label Count);

    /// <summary>Builds the box, hidden.</summary>
    public static Parts Build(RectTransform root)
    {
        var box = UiFactory.Panel(root, "ItemInfoBox", UiStyle.Pill, UiStyle.PanelRadius);
        box.Rect.Anchor(new Vector2(0f, 0f));
        // Under the instruction bar (which ends 468 down), so the words and the contents can both be read.
        box.Rect.AnchoredPosition = new Vector2(32f, 492f);
        box.Rect.SetSize(new Vector2(470f, 156f));
        box.RaycastTarget = false;

        var tile = UiFactory.Panel(box.Rect, "IconTile", UiStyle.PanelBody, 20f);
        tile.Shadow = null;
        tile.Rect.Anchor(new Vector2(0f, 0.5f));
        tile.Rect.AnchoredPosition = new Vector2(14f, 0f);
        tile.Rect.SetSize(new Vector2(128f, 128f));
        tile.RaycastTarget = false;
        var icon = UiFactory.Icon(tile.Rect, "Icon", string.Empty, 112f);
        icon.Rect.Anchor(new Vector2(0.5f, 0.5f));

        var rackBadge = UiFactory.Icon(box.Rect, "RackIcon", string.Empty, 64f);
        rackBadge.Rect.Anchor(new Vector2(1f, 0.5f));
        rackBadge.Rect.AnchoredPosition = new Vector2(-16f, 0f);

        var name = UiFactory.Text(box.Rect, "ItemName", string.Empty, UiStyle.BodyText, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        name.Rect.Anchor(new Vector2(0f, 0f));
        name.Rect.AnchoredPosition = new Vector2(160f, 22f);
        name.Rect.SetSize(new Vector2(220f, 56f));
        var count = UiFactory.Text(box.Rect, "ItemCount", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Left, bold: true);
        count.Rect.Anchor(new Vector2(0f, 0f));
        count.Rect.AnchoredPosition = new Vector2(160f, 84f);
        count.Rect.SetSize(new Vector2(220f, 44f));

        box.GameObject.SetActive(false);
        return new Parts(box.GameObject, icon, rackBadge, name, count);
    }
}
