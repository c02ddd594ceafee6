/*
 * Builds the cash and energy offers from one private layout, so they differ only in object names,
 * icon and text terms. Each has a close button in the header, a message, a tile with icon and
 * amount, and a video button. PopupsBuilder uses the returned parts to give the PopupWindow its ad
 * service and to fill the PopupsManager, which writes the amount before each showing and handles
 * both buttons.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the two resource popups offered after a refused payment: more cash, or more energy, for a video.</summary>
public static class ResourcePopupsBuilder
{
    /// <summary>The parts of one resource popup.</summary>
    public sealed record Parts(UiModal Modal, Label Reward, Button Watch, Button Close);

    /// <summary>Builds the cash popup, hidden, on the popups canvas.</summary>
    public static Parts BuildCash(RectTransform canvas) => Build(canvas, "CashPopup", "ui:cash", "CashPopupTitle", "CashPopupMessage");

    /// <summary>Builds the energy popup, hidden, on the popups canvas.</summary>
    public static Parts BuildEnergy(RectTransform canvas) => Build(canvas, "EnergyPopup", "ui:energy", "EnergyPopupTitle", "EnergyPopupMessage");

    /// <summary>
    /// The name also prefixes the button names: "CashPopup" gives "CashPopupCloseButton" and
    /// "CashPopupVideoButton".
    /// </summary>
    private static Parts Build(RectTransform canvas, string name, string icon, string titleTerm, string messageTerm)
    {
        var modal = UiFactory.Modal(canvas, name, 680f, 640f, UiStyle.PanelHeader, titleTerm);
        var card = modal.Card.Rect;
        // The back key reaches this button through PopupWindow.cancelButton below, which first
        // checks that the popup is on top, so the button must not answer the key itself.
        var close = UiFactory.CloseButton(modal.Header.Rect, name + "CloseButton", pressedByCancel: false);

        var message = UiFactory.Text(card, "Message", string.Empty, UiStyle.BodyText, UiStyle.TextMuted);
        message.Wrap = true;
        message.Rect.AnchorMin = Vector2.Zero;
        message.Rect.AnchorMax = new Vector2(1f, 0f);
        message.Rect.Pivot = new Vector2(0.5f, 0f);
        message.Rect.AnchoredPosition = new Vector2(0f, 150f);
        // Takes CardInset + 16 off each side of the card's width.
        message.Rect.SizeDelta = new Vector2(-2f * (UiStyle.CardInset + 16f), 90f);
        UiFactory.Localize(message, messageTerm);

        var tile = UiFactory.Panel(card, "Reward", UiStyle.Row, UiStyle.RowRadius);
        tile.Rect.Anchor(new Vector2(0.5f, 0f));
        tile.Rect.AnchoredPosition = new Vector2(0f, 262f);
        tile.Rect.SetSize(new Vector2(400f, 160f));
        var image = UiFactory.Icon(tile.Rect, "Icon", icon, 112f);
        image.Rect.Anchor(new Vector2(0f, 0.5f));
        image.Rect.AnchoredPosition = new Vector2(30f, 0f);
        var amount = UiFactory.Text(tile.Rect, "Amount", string.Empty, UiStyle.HeroText, UiStyle.Text, bold: true);
        amount.Rect.Stretch(16f);
        // Replaces the even inset to make room for the icon: in the 400 by 160 tile the text
        // becomes 230 wide and 128 high, and the next line moves it 70 away from the icon's side.
        amount.Rect.SizeDelta = new Vector2(-170f, -32f);
        amount.Rect.AnchoredPosition = new Vector2(70f, 0f);

        var watch = UiFactory.IconPillButton(card, name + "VideoButton", UiStyle.Offer, "ui:video", 380f, 100f);
        watch.Rect.Anchor(new Vector2(0.5f, 1f));
        watch.Rect.AnchoredPosition = new Vector2(0f, -40f);
        var label = UiFactory.LabelOf(watch);
        label.FontSize = UiStyle.TitleText;
        UiFactory.Localize(label, "WatchVideo");

        // Confirm starts the video and back closes the popup; if both are pressed in one frame,
        // PopupWindow picks back.
        modal.Backdrop.GameObject.AddComponent(new PopupWindow { card = modal.Card.Transform, cancelButton = close, focusButton = watch });
        return new Parts(modal, amount, watch, close);
    }
}
