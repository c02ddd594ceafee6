/*
 * Lays out a machine's stock panel in code and returns the pieces that change later as one
 * MachinePanel. Build works from the outside in: the modal card, the product grid on the left, the
 * stock side on the right with the bar from FillBar, the message line, and last the veils from
 * Overlay. It keeps no state between calls, so the coffee machine and the ice cream cart, which
 * MachinePanelsInstaller builds in turn, get separate panels. Offsets run from the anchored edge
 * with y growing downwards: positive goes down from the top, negative goes up from the bottom.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds a machine's stock panel: a card over a dimmed screen with the machine's name, the
/// products it can be stocked with (a grid of buy cards), the stock it holds (a list of rows) under
/// its fill bar, a line for refusals, and the overlays of a machine that cannot be stocked yet and
/// of the cart still to be unlocked.
/// </summary>
public static class MachinePanelBuilder
{
    /// <summary>
    /// The stock side hangs from the card's right edge and the buy side from its left, both by
    /// fixed offsets, so a new Width changes the gap between them and leaves their sizes alone.
    /// </summary>
    private const float Width = 1620f;
    private const float Height = 900f;
    /// <summary>
    /// Both sizes the modal's header and starts the body and the veils below it, so the two cannot
    /// drift apart.
    /// </summary>
    private const float HeaderHeight = 110f;
    private static readonly Color Track = Color.FromHex("#E6DDD0");

    /// <summary>Builds a hidden panel under a canvas root.</summary>
    public static MachinePanel Build(RectTransform root, string name, string titleTerm, Color headerColor, bool withUnlock)
    {
        var modal = UiFactory.Modal(root, name, Width, Height, headerColor, titleTerm, HeaderHeight);
        var card = modal.Card.Rect;
        var close = UiFactory.CloseButton(modal.Header.Rect, "CloseButton", pressedByCancel: true);

        SectionTitle(card, "BuyTitle", "MachineBuyTitle", new Vector2(40f, HeaderHeight + 18f), 1136f);
        var grid = UiFactory.Node(card, "ProductSelectionButtons");
        grid.Anchor(Vector2.Zero);
        grid.AnchoredPosition = new Vector2(40f, HeaderHeight + 80f);
        // Two cells and the one 16 gap between them; a change to Columns or Spacing needs the same
        // change here. The grid starts at 190, 10 below the 52-high title that starts at 128.
        grid.SetSize(new Vector2((MachineRowBuilder.SelectionWidth * 2f) + 16f, 600f));
        grid.GameObject.AddComponent(new GridLayout
        {
            CellSize = new Vector2(MachineRowBuilder.SelectionWidth, MachineRowBuilder.SelectionHeight),
            Spacing = new Vector2(16f, 16f),
            Columns = 2,
        });

        var side = UiFactory.Panel(card, "StockSide", Color.White, UiStyle.RowRadius);
        side.Shadow = null;
        side.RaycastTarget = false;
        side.Rect.Anchor(new Vector2(1f, 0f));
        side.Rect.AnchoredPosition = new Vector2(-32f, HeaderHeight + 18f);
        // The height is 900 - 110 - 50 = 740: the side starts at 128 and ends at 868, which leaves
        // 32 below it, the same as its right margin. The extra 32 of width is the 16 inset on each
        // side of its contents.
        side.Rect.SetSize(new Vector2(MachineRowBuilder.StorageWidth + 32f, Height - HeaderHeight - 50f));
        SectionTitle(side.Rect, "StockTitle", "MachineStockTitle", new Vector2(16f, 8f), MachineRowBuilder.StorageWidth);
        var (fill, fillText, refill) = FillBar(side.Rect);
        var list = UiFactory.Node(side.Rect, "ProductItems");
        list.Anchor(Vector2.Zero);
        // The fill bar ends at 72 + 56 = 128; the list runs from 160 to 720, inside the side's
        // 740.
        list.AnchoredPosition = new Vector2(16f, 160f);
        list.SetSize(new Vector2(MachineRowBuilder.StorageWidth, 560f));
        list.GameObject.AddComponent(new StackLayout { Vertical = true, Spacing = 8f });
        var empty = UiFactory.Text(side.Rect, "EmptyStock", string.Empty, UiStyle.BodyText * 0.9f, UiStyle.TextMuted);
        empty.Rect.Anchor(Vector2.Zero);
        // At 200 the text lies within the list's own area, so it would overlap any rows shown
        // together with it.
        empty.Rect.AnchoredPosition = new Vector2(16f, 200f);
        empty.Rect.SetSize(new Vector2(MachineRowBuilder.StorageWidth, 60f));
        UiFactory.Localize(empty, "MachineEmpty");

        var message = UiFactory.Text(card, "Message", string.Empty, UiStyle.BodyText, UiStyle.Warning, bold: true);
        message.Rect.Anchor(new Vector2(0f, 1f));
        message.Rect.AnchoredPosition = new Vector2(40f, -28f);
        message.Rect.SetSize(new Vector2(1136f, 56f));

        var locked = Overlay(card, "LockOverlay", "MachineLocked", null);
        GameObject? unlockOverlay = null;
        Button? unlockButton = null;
        // Without the unlock both values stay null and reach MachinePanel that way, as they do for
        // the coffee machine.
        if (withUnlock)
        {
            // Made on the card first because Overlay takes a finished button, moves it into the
            // veil and gives it its words.
            unlockButton = UiFactory.PillButton(card, "UnlockButton", UiStyle.Offer, string.Empty, 420f, 100f);
            unlockOverlay = Overlay(card, "UnlockOverlay", "IceCreamCartLocked", unlockButton);
            KeyBadge.Add(unlockButton.Rect, InputButtons.Submit);
            unlockButton.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Submit, button = unlockButton, whilePanelOpen = true });
        }

        return new MachinePanel(modal.Backdrop.GameObject, grid, list, fill, fillText, refill, empty.GameObject, message, locked, unlockOverlay, unlockButton, close);
    }

    private static void SectionTitle(RectTransform parent, string name, string term, Vector2 position, float width)
    {
        var title = UiFactory.Text(parent, name, string.Empty, UiStyle.BodyText, UiStyle.TextMuted, HorizontalAlignment.Left, bold: true);
        title.Rect.Anchor(Vector2.Zero);
        title.Rect.AnchoredPosition = position;
        title.Rect.SetSize(new Vector2(width, 52f));
        UiFactory.Localize(title, term);
    }

    /// <summary>
    /// The fill, the text and the refill tag are all children of the track, so moving or resizing
    /// the track carries them along.
    /// </summary>
    private static (Image Fill, Label Text, GameObject Refill) FillBar(RectTransform side)
    {
        var track = UiFactory.Panel(side, "FillTrack", Track, 22f);
        track.Shadow = null;
        track.RaycastTarget = false;
        track.Rect.Anchor(Vector2.Zero);
        track.Rect.AnchoredPosition = new Vector2(16f, 72f);
        track.Rect.SetSize(new Vector2(MachineRowBuilder.StorageWidth, 56f));
        var fill = UiFactory.Panel(track.Rect, "Fill", UiStyle.Confirm, 22f);
        fill.Shadow = null;
        fill.RaycastTarget = false;
        fill.Rect.Stretch();
        // The rect spans the whole track and the horizontal method draws a share of its width, so
        // the level can change without resizing anything.
        fill.FillMethod = ImageFillMethod.Horizontal;
        var text = UiFactory.Text(track.Rect, "FillText", string.Empty, UiStyle.BodyText, UiStyle.Text, bold: true);
        text.Rect.Stretch(4f);
        text.RaycastTarget = false;
        var refill = UiFactory.Panel(track.Rect, "Refill", UiStyle.Warning, 18f);
        refill.RaycastTarget = false;
        refill.Rect.Anchor(new Vector2(1f, 0.5f));
        refill.Rect.AnchoredPosition = new Vector2(-8f, 0f);
        refill.Rect.SetSize(new Vector2(150f, 44f));
        var refillText = UiFactory.Text(refill.Rect, "Text", string.Empty, UiStyle.SmallText, Color.White, bold: true);
        refillText.Rect.Stretch(4f);
        UiFactory.Localize(refillText, ProductOrderingMachine.RefillTerm);
        return (fill, text, refill.GameObject);
    }

    // A veil over the card's body (the header and its close button stay usable), with its text and an optional button.
    private static GameObject Overlay(RectTransform card, string name, string term, Button? button)
    {
        // Unlike the stock side and the fill bar, the veil does not have its RaycastTarget turned
        // off.
        var veil = UiFactory.Panel(card, name, UiStyle.PanelBody.WithAlpha(0.94f), UiStyle.PanelRadius);
        veil.Shadow = null;
        veil.Rect.AnchorMin = Vector2.Zero;
        veil.Rect.AnchorMax = Vector2.One;
        veil.Rect.Pivot = Vector2.Zero;
        veil.Rect.AnchoredPosition = new Vector2(0f, HeaderHeight);
        // The anchors span the card, so this is a difference from the card's size: 900 - 110 = 790
        // high, from the header's lower edge to the bottom of the card.
        veil.Rect.SizeDelta = new Vector2(0f, -HeaderHeight);
        var icon = UiFactory.Icon(veil.Rect, "Icon", "ui:lock", 120f);
        icon.Rect.Anchor(new Vector2(0.5f, 0f));
        icon.Rect.AnchoredPosition = new Vector2(0f, 150f);
        var text = UiFactory.Text(veil.Rect, "Text", string.Empty, UiStyle.TitleText, UiStyle.Text, bold: true);
        text.Wrap = true;
        text.Rect.Anchor(new Vector2(0.5f, 0f));
        text.Rect.AnchoredPosition = new Vector2(0f, 300f);
        text.Rect.SetSize(new Vector2(1200f, 160f));
        UiFactory.Localize(text, term);
        if (button is not null)
        {
            // The button keeps its local values, not its place on screen; its anchor and offset
            // are then set anew against the veil.
            button.Transform.SetParent(veil.Transform, worldPositionStays: false);
            button.Rect.Anchor(new Vector2(0.5f, 0f));
            button.Rect.AnchoredPosition = new Vector2(0f, 500f);
            // The term is fixed, so whatever button is passed in gets the cart's label; another
            // kind of button would need its term as a parameter.
            UiFactory.Localize(UiFactory.LabelOf(button), "UnlockIceCreamCartButton");
        }

        // The veil starts hidden, and the returned object is the handle for showing it.
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }
}
