/*
 * Creates three separate pieces of interface: an open button under the HUD root, and a comparison
 * modal and a star burst under the panel root. Build makes them in that order, using Picture for
 * the two level tiles and Particles for the burst, and hides each one. UIManager then shows them
 * independently: the button while furniture is in view, the modal once its pictures and price are
 * filled, the burst after an upgrade. Because the burst is not a child of the modal, closing the
 * modal does not cut it short.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the furniture upgrade pieces: the round upgrade button on the right of the screen, the
/// panel comparing this level with the next (with the price and the upgrade button) and the star
/// burst played when an upgrade is bought.
/// </summary>
public static class UpgradePanelBuilder
{
    /// <summary>The parts the HUD manager and the upgrade manager use.</summary>
    public sealed record Parts(Button OpenButton, GameObject Panel, Image[] Comparison, Label Price, Button Upgrade, Button Close, GameObject Particles);

    /// <summary>Builds the pieces, hidden.</summary>
    public static Parts Build(RectTransform hudRoot, RectTransform panelRoot)
    {
        var open = UiFactory.Panel(hudRoot, "UpgradeFurnitureButton", UiStyle.Neutral, 62f);
        open.Rect.Anchor(new Vector2(1f, 0.5f));
        open.Rect.AnchoredPosition = new Vector2(-40f, -150f);
        // The side is twice the corner value of 62 given above, which makes the panel a circle;
        // change both together.
        open.Rect.SetSize(new Vector2(124f, 124f));
        open.Outline = new UiOutline(4f, Color.White);
        // A quarter turn about Z stands the sideways arrow upright, so the same sprite serves here
        // and between the pictures.
        UiFactory.Icon(open.Rect, "Icon", "ui:arrow-right", 64f).Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var openLabel = UiFactory.Text(open.Rect, "Label", string.Empty, UiStyle.SmallText, Color.White, bold: true);
        openLabel.Rect.Anchor(new Vector2(0.5f, 1f));
        // The label hangs below the button: its bottom edge is 40 under the button's, and at 36
        // high that leaves a gap of 4.
        openLabel.Rect.AnchoredPosition = new Vector2(0f, 40f);
        openLabel.Rect.SetSize(new Vector2(200f, 36f));
        // Replaces the white passed at creation, since this label lies outside the coloured face.
        openLabel.Color = UiStyle.Text;
        openLabel.RaycastTarget = false;
        openLabel.GameObject.AddComponent(new LocalizedText { Term = "UpgradeHudButton" });
        var openButton = open.GameObject.AddComponent<Button>();
        open.GameObject.AddComponent(new KeyedButton { inputName = InterfaceInputs.OpenUpgrade, button = openButton });
        KeyBadge.Add(open.Rect, InterfaceInputs.OpenUpgrade);
        open.GameObject.SetActive(false);

        // Header kept 110 high and the title clear of the close button, as these panels lay out below it.
        var modal = UiFactory.Modal(panelRoot, "UpgradePanel", 900f, 640f, UiStyle.PanelHeader, "UpgradeTitle", headerHeight: 110f);
        var (scrim, card, header, title) = (modal.Backdrop, modal.Card, modal.Header, modal.Title);
        title.Rect.SizeDelta = new Vector2(-240f, -40f);
        var close = UiFactory.CloseButton(header.Rect, "UpgradeCloseButton", pressedByCancel: true);

        // Tiles 240 wide centred 200 either side of the middle leave a gap of 160, from -80 to 80;
        // the 80 wide arrow sits in it with 40 free on each side.
        var now = Picture(card.Rect, "CurrentLevel", new Vector2(-200f, 150f), "UpgradeNow");
        var next = Picture(card.Rect, "NextLevel", new Vector2(200f, 150f), "UpgradeNext");
        var arrow = UiFactory.Icon(card.Rect, "Arrow", "ui:arrow-right", 80f, UiStyle.PanelHeader);
        arrow.Rect.Anchor(new Vector2(0.5f, 0f));
        arrow.Rect.AnchoredPosition = new Vector2(0f, 250f);

        var upgrade = UiFactory.Panel(card.Rect, "UpgradeConfirmButton", UiStyle.Confirm, 48f);
        upgrade.Rect.Anchor(new Vector2(0.5f, 1f));
        upgrade.Rect.AnchoredPosition = new Vector2(0f, -36f);
        upgrade.Rect.SetSize(new Vector2(440f, 104f));
        var upgradeButton = upgrade.GameObject.AddComponent<Button>();
        var upgradeLabel = UiFactory.Text(upgrade.Rect, "Label", string.Empty, UiStyle.BodyText, Color.White, HorizontalAlignment.Left, bold: true);
        upgradeLabel.Rect.Anchor(new Vector2(0f, 0.5f));
        upgradeLabel.Rect.AnchoredPosition = new Vector2(36f, 0f);
        upgradeLabel.Rect.SetSize(new Vector2(180f, 60f));
        upgradeLabel.RaycastTarget = false;
        upgradeLabel.GameObject.AddComponent(new LocalizedText { Term = "UpgradeButton" });
        var pill = UiFactory.Panel(upgrade.Rect, "PricePill", Color.White, 30f);
        pill.Shadow = null;
        pill.RaycastTarget = false;
        pill.Rect.Anchor(new Vector2(1f, 0.5f));
        pill.Rect.AnchoredPosition = new Vector2(-18f, 0f);
        pill.Rect.SetSize(new Vector2(210f, 68f));
        var price = UiFactory.Text(pill.Rect, "Price", string.Empty, UiStyle.BodyText, UiStyle.Cash, bold: true);
        price.Rect.Stretch(8f);
        price.RaycastTarget = false;
        // Unlike the open button's key, this one sets whilePanelOpen, as it has to work while the
        // modal is showing.
        upgrade.GameObject.AddComponent(new KeyedButton { inputName = InputButtons.Submit, button = upgradeButton, whilePanelOpen = true });
        KeyBadge.Add(upgrade.Rect, InputButtons.Submit);
        scrim.GameObject.SetActive(false);

        // The order of the pictures matters: ShowFurnitureUpgradePanel fills them by index, so the
        // current level must come first and the next level second. The backdrop is returned as the
        // panel, so one SetActive call shows or hides the whole modal.
        return new Parts(openButton, scrim.GameObject, [now, next], price, upgradeButton, close, Particles(panelRoot));
    }

    private static Image Picture(RectTransform card, string name, Vector2 position, string term)
    {
        var tile = UiFactory.Panel(card, name, Color.White, 28f);
        tile.Rect.Anchor(new Vector2(0.5f, 0f));
        tile.Rect.AnchoredPosition = position;
        tile.Rect.SetSize(new Vector2(240f, 240f));
        tile.RaycastTarget = false;
        var caption = UiFactory.Text(tile.Rect, "Caption", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, bold: true);
        caption.Rect.Anchor(new Vector2(0.5f, 1f));
        // Places the caption under the tile, from 6 to 46 below its bottom edge, so anything
        // beneath the tiles has to leave that room.
        caption.Rect.AnchoredPosition = new Vector2(0f, 46f);
        caption.Rect.SetSize(new Vector2(240f, 40f));
        caption.GameObject.AddComponent(new LocalizedText { Term = term });
        var picture = UiFactory.Icon(tile.Rect, "Picture", string.Empty, 200f);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));
        return picture;
    }

    // Stars that burst out from the middle of the screen and fade.
    private static GameObject Particles(RectTransform root)
    {
        // A small node in the middle of the root serves as the common origin of the stars and as
        // the single switch for them.
        var burst = UiFactory.Node(root, "UpgradeParticles");
        burst.Anchor(new Vector2(0.5f, 0.5f));
        burst.SetSize(new Vector2(10f, 10f));
        for (var i = 0; i < 12; i++)
        {
            // Twelve steps of 30 degrees close the full circle; another star count needs another
            // step.
            var angle = i * MathF.PI / 6f;
            var star = UiFactory.Icon(burst, "Star" + i, "ui:star", 48f + (i % 3 * 16f));
            star.Rect.Anchor(new Vector2(0.5f, 0.5f));
            // Sizes cycle through 48, 64 and 80 while distances alternate between 260 and 350, so
            // neighbours differ. Star 3, for example, is 48 in size, points along 90 degrees and
            // gets the direction (0, 350).
            var to = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (260f + (i % 2 * 90f));
            star.GameObject.AddComponent(new BurstParticle { direction = to });
        }

        // Stays off until PlayUpgradeParticles switches it off and on again, then hides it after
        // 1.5 seconds.
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
