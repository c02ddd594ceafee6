using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the important toast: a dark rounded banner near the top of the screen, above the panels.</summary>
public static class ImportantToastBuilder
{
    /// <summary>Above the HUD, the shop and the popups, so news is seen wherever the player is.</summary>
    public const int SortOrder = 12;

    // The words move right by this much to leave the leading picture room.
    private const float IconRoom = 40f;

    /// <summary>Builds the banner (hidden) and its component.</summary>
    public static ImportantToast Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("ImportantToast", SortOrder).Rect;
        var banner = UiFactory.Panel(canvas, "ImportantToast", Color.FromHex("#2B2236E6"), 40f);
        banner.RaycastTarget = false;
        banner.Rect.Anchor(new Vector2(0.5f, 0f));
        banner.Rect.AnchoredPosition = new Vector2(0f, 232f);
        banner.Rect.SetSize(new Vector2(900f, 96f));
        banner.Outline = new UiOutline(4f, Color.FromHex("#FFFFFF55"));
        var group = banner.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
        var icon = UiFactory.Icon(banner.Rect, "Icon", "ui:truck", 64f);
        icon.Rect.Anchor(new Vector2(0f, 0.5f));
        icon.Rect.AnchoredPosition = new Vector2(26f, 0f);
        var message = UiFactory.Text(banner.Rect, "Message", string.Empty, UiStyle.TitleText * 0.9f, UiStyle.Positive, bold: true);
        message.RaycastTarget = false;
        message.Rect.Stretch(14f);
        message.Rect.SizeDelta = new Vector2(-130f, -20f);
        message.Rect.AnchoredPosition = new Vector2(IconRoom, 0f);
        banner.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new ImportantToast { banner = banner.GameObject, message = message, group = group, icon = icon, iconRoom = IconRoom });
    }
}
