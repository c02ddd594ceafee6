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
        var canvas = engine.Ui.CreateCanvas("RackRefund", sortOrder: 11);
        var scrim = UiFactory.Panel(canvas.Rect, "RackRefundPopup", UiStyle.Scrim, 0f);
        scrim.Shadow = null;
        scrim.Rect.Stretch();
        var card = UiFactory.Panel(scrim.Rect, "Card", UiStyle.PanelBody);
        card.Rect.Anchor(new Vector2(0.5f, 0.5f));
        card.Rect.SetSize(new Vector2(680f, 600f));

        var header = UiFactory.Panel(card.Rect, "Header", UiStyle.PanelHeader);
        header.Rect.AnchorMin = new Vector2(0f, 0f);
        header.Rect.AnchorMax = new Vector2(1f, 0f);
        header.Rect.Pivot = new Vector2(0.5f, 0f);
        header.Rect.SizeDelta = new Vector2(0f, 110f);
        header.Shadow = null;
        var title = UiFactory.Text(header.Rect, "Title", string.Empty, UiStyle.TitleText, UiStyle.PanelHeaderText, bold: true);
        title.Rect.Stretch(20f);
        Localize(title, "RackRefundTitle");

        var message = UiFactory.Text(card.Rect, "Message", string.Empty, UiStyle.BodyText, UiStyle.Text);
        message.Wrap = true;
        message.Rect.AnchorMin = new Vector2(0f, 0f);
        message.Rect.AnchorMax = new Vector2(1f, 0f);
        message.Rect.Pivot = new Vector2(0.5f, 0f);
        message.Rect.AnchoredPosition = new Vector2(0f, 130f);
        message.Rect.SizeDelta = new Vector2(-64f, 120f);
        Localize(message, "RackRefundMessage");

        var cash = AmountRow(card.Rect, "CashRow", "ui:cash", UiStyle.Cash, 270f);
        var energy = AmountRow(card.Rect, "EnergyRow", "ui:energy", UiStyle.Energy, 360f);

        var close = UiFactory.PillButton(card.Rect, "RackRefundOkButton", UiStyle.Confirm, string.Empty, 300f, 90f);
        close.Rect.Anchor(new Vector2(0.5f, 1f));
        close.Rect.AnchoredPosition = new Vector2(0f, -32f);
        Localize(UiFactory.LabelOf(close), "RackRefundOk");

        scrim.GameObject.AddComponent(new RackRefundPopup { closeButton = close });
        scrim.GameObject.SetActive(false);
        return new Parts(scrim.GameObject, cash, energy, close);
    }

    private static Label AmountRow(RectTransform card, string name, string icon, Color accent, float top)
    {
        var row = UiFactory.Panel(card, name, Color.White, 18f);
        row.Shadow = null;
        row.Rect.AnchorMin = new Vector2(0f, 0f);
        row.Rect.AnchorMax = new Vector2(1f, 0f);
        row.Rect.Pivot = new Vector2(0.5f, 0f);
        row.Rect.AnchoredPosition = new Vector2(0f, top);
        row.Rect.SizeDelta = new Vector2(-160f, 76f);
        var badge = UiFactory.Panel(row.Rect, "Badge", accent, 26f);
        badge.Shadow = null;
        badge.Rect.Anchor(new Vector2(0f, 0.5f));
        badge.Rect.AnchoredPosition = new Vector2(10f, 0f);
        badge.Rect.SetSize(new Vector2(56f, 56f));
        UiFactory.Icon(badge.Rect, "Icon", icon, 40f).Rect.Anchor(new Vector2(0.5f, 0.5f));
        var amount = UiFactory.Text(row.Rect, "Amount", "0", UiStyle.TitleText, UiStyle.Text, bold: true);
        amount.Rect.Stretch(20f);
        return amount;
    }

    private static void Localize(Label label, string term) => label.GameObject.AddComponent(new LocalizedText { Term = term });
}
