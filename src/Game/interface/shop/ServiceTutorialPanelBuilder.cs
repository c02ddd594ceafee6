/*
 * Assembles a modal of 760 by 620 with a picture, a message and a continue button, and wraps them
 * in a TutorialPanel. The picture and the message are only starting content: both widgets are
 * handed over so that one panel can serve different services.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>Builds the panel that announces a service just opened: a picture, the message and a continue button.</summary>
public static class ServiceTutorialPanelBuilder
{
    /// <summary>Builds the panel, hidden, on the shop's canvas.</summary>
    public static TutorialPanel Build(RectTransform canvas)
    {
        var modal = UiFactory.Modal(canvas, "ServiceUnlockedPanel", 760f, 620f, UiStyle.Confirm, "ServiceUnlockedTitle");
        var tile = UiFactory.Panel(modal.Card.Rect, "Tile", ShopWidgets.Section, 28f);
        tile.Shadow = null;
        tile.RaycastTarget = false;
        tile.Rect.Anchor(new Vector2(0.5f, 0f));
        tile.Rect.AnchoredPosition = new Vector2(0f, 150f);
        tile.Rect.SizeDelta = new Vector2(180f, 180f);
        var picture = UiFactory.Icon(tile.Rect, "Picture", "ui:person", 140f, UiStyle.Neutral);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));
        var message = ShopWidgets.Term(modal.Card.Rect, "Message", string.Empty, UiStyle.BodyText, UiStyle.Text);
        message.Wrap = true;
        // Margins of 48 leave 760 - 96 = 664 for the text. It ends at 460, and the button, 96 high
        // and 36 above the bottom, starts at 488.
        ShopWidgets.Place(message.Rect, 48f, 350f, 664f, 110f);
        var next = UiFactory.IconPillButton(modal.Card.Rect, "ServiceUnlockedContinueButton", UiStyle.Confirm, "ui:check", 360f, 96f);
        next.Rect.Anchor(new Vector2(0.5f, 1f));
        next.Rect.AnchoredPosition = new Vector2(0f, -36f);
        UiFactory.Localize(UiFactory.LabelOf(next), "Continue");
        // The continue button is also the cancel and focus button, so the window has a single way
        // out.
        modal.Backdrop.GameObject.AddComponent(new PopupWindow { card = modal.Card.Transform, cancelButton = next, focusButton = next });
        return new TutorialPanel(modal.Backdrop.GameObject, picture, message, next);
    }
}
