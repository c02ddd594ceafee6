/*
 * Lays out a refund message on its own canvas: a localized text, a cash row, an energy row and one
 * button. Two behaviours go on the backdrop object: RackRefundPopup hides it when the button is
 * clicked, and PopupWindow animates it and maps keys to that button. The caller gets the root and
 * both amount labels, and must fill the labels and activate the root itself.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the message of the rack repair: a short explanation, the cash and energy refunded, and an OK button.</summary>
public static class RackRefundPopupBuilder
{
    /// <summary>The parts the repair fills.</summary>
    public sealed record Parts(GameObject Root, Label Cash, Label Energy, Button Close);

    /// <summary>Builds the popup, hidden, on its own canvas above the HUD.</summary>
    public static Parts Build(Engine engine)
    {
        // One above PopupsBuilder.SortOrder (10), so PopupWindow treats this message as on top
        // even when a popup on that canvas opened later.
        var canvas = engine.Ui.CreateCanvas("RackRefund", sortOrder: 11);
        var modal = UiFactory.Modal(canvas.Rect, "RackRefundPopup", 680f, 600f, UiStyle.PanelHeader, "RackRefundTitle");
        var card = modal.Card;

        var message = UiFactory.Text(card.Rect, "Message", string.Empty, UiStyle.BodyText, UiStyle.Text);
        message.Wrap = true;
        message.Rect.AnchorMin = new Vector2(0f, 0f);
        message.Rect.AnchorMax = new Vector2(1f, 0f);
        message.Rect.Pivot = new Vector2(0.5f, 0f);
        message.Rect.AnchoredPosition = new Vector2(0f, 140f);
        // The anchors span the card's width, so -64 makes the text 64 narrower than the card. With
        // the pivot at y 0 it runs from 140 to 260, ending 20 before the cash row at 280.
        message.Rect.SizeDelta = new Vector2(-64f, 120f);
        UiFactory.Localize(message, "RackRefundMessage");

        var cash = AmountRow(card.Rect, "CashRow", "ui:cash", UiStyle.Cash, 280f);
        var energy = AmountRow(card.Rect, "EnergyRow", "ui:energy", UiStyle.Energy, 370f);

        var close = UiFactory.PillButton(card.Rect, "RackRefundOkButton", UiStyle.Confirm, string.Empty, 300f, 90f);
        close.Rect.Anchor(new Vector2(0.5f, 1f));
        close.Rect.AnchoredPosition = new Vector2(0f, -32f);
        UiFactory.Localize(UiFactory.LabelOf(close), "RackRefundOk");

        var root = modal.Backdrop.GameObject;
        // Must sit on the root, since Close deactivates the object that holds the component.
        root.AddComponent(new RackRefundPopup { closeButton = close });
        // Cancel and focus share the button, so the back key and the confirm key both close the
        // message.
        root.AddComponent(new PopupWindow { card = card.Transform, cancelButton = close, focusButton = close });
        return new Parts(root, cash, energy, close);
    }

    private static Label AmountRow(RectTransform card, string name, string icon, Color accent, float top)
    {
        var row = UiFactory.Band(card, name, UiStyle.Row, top, 76f, 80f);
        var badge = UiFactory.Panel(row.Rect, "Badge", accent, 28f);
        badge.Shadow = null;
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(10f, 0f);
        // The side of 56 is twice the panel's radius of 28, which makes the badge a circle.
        badge.Rect.SetSize(new Vector2(56f, 56f));
        UiFactory.Icon(badge.Rect, "Icon", icon, 40f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var amount = UiFactory.Text(row.Rect, "Amount", "0", UiStyle.TitleText, UiStyle.Text, bold: true);
        amount.Rect.Stretch(20f);
        return amount;
    }
}
