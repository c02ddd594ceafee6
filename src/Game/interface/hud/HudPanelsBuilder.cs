/*
 * Composes the HUD's panels by calling one builder per panel, then copies the returned parts into
 * the public fields of the UI manager, which has to show and fill them later. Two canvases are in
 * play: panels that go under the new root sort at 8, while the item box, free-energy button and
 * tutorial hand live on the existing HUD canvas. Nothing is returned, so the manager's fields are
 * the sole result. The managers in the links are stored last, after the widgets are in place.
 */
using System.Numerics;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Builds the HUD's panels and extras — price panel, item box, sell and upgrade panels, free-energy
/// button, checkout tutorial hand — and wires them and the managers they talk to into the HUD manager.
/// </summary>
public static class HudPanelsBuilder
{
    /// <summary>Above the on-screen controls, below the popups.</summary>
    public const int PanelsSortOrder = 8;

    /// <summary>The managers the HUD manager talks to.</summary>
    public sealed record Links(
        CurrencyManager Currencies,
        PopupsManager Popups,
        ProductsManager Products,
        Movement Movement,
        GameScriptsHandlerScriptable Services);

    /// <summary>Builds the panels and fills the HUD manager's fields; its sound plays from <paramref name="host"/>.</summary>
    public static void Build(Engine engine, GameObject host, UIManager ui, HudBuilder.Parts hud, PlayerControlsView controls, Links links)
    {
        var root = engine.Ui.CreateCanvas("HudPanels", PanelsSortOrder).Rect;
        var price = PricePanelBuilder.Build(root);
        // PricePanelInput.Update returns at once while its hud is null, so without this line the
        // panel's keys would do nothing, though its step buttons would still move the slider.
        price.Input.hud = ui;
        (ui.pricePanel, ui.icon, ui.textName, ui.textCost, ui.textMarketPrice, ui.textProfit, ui.textPrice, ui.textEnergyCost)
            = (price.Root, price.Icon, price.Name, price.Cost, price.MarketPrice, price.Profit, price.Price, price.EnergyCost);
        (ui.sliderPrice, ui.marketPriceMarker, ui.autoSetMarketPriceBtn, ui.confirmPriceBtn, ui.closePriceBtn)
            = (price.Slider, price.MarketMarker, price.MarketPriceButton, price.ConfirmButton, price.CloseButton);
        ui.acceptSetPriceSfx = GameSounds.KaChing;
        ui.audioSource = host.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx });

        // The box hangs on the HUD canvas instead of the new root, so it does not share the
        // panels' sort order.
        var item = ItemInfoBoxBuilder.Build(hud.Canvas.Rect);
        (ui.itemInfoDialogue, ui.itemIcon, ui.rackIcon, ui.itemName, ui.itemCount) = (item.Root, item.Icon, item.RackIcon, item.Name, item.Count);

        // The button that opens this panel is not built with it: it comes from the on-screen
        // controls and is stored beside the panel's own buttons below.
        var sell = SellFurniturePanelBuilder.Build(root);
        (ui.sellFurniturePanel, ui.sellFurnitureIcon, ui.sellFurnitureName, ui.sellFurniturePriceText, ui.sellFurnitureFor2XPriceText)
            = (sell.Root, sell.Icon, sell.Name, sell.Price, sell.DoublePrice);
        (ui.sellFurnitureBtn, ui.sellFurnitureFor2XBtn, ui.closeSellFurniturePanelBtn, ui.openSellFurniturePanelBtn)
            = (sell.Sell, sell.SellFor2X, sell.Close, controls.sellButton);

        var upgrade = UpgradePanelBuilder.Build(hud.Canvas.Rect, root);
        (ui.upgradePanelBtn, ui.upgradePanel, ui.upgradeComparisonImages, ui.upgradePrice, ui.closeUpgradePanelBtn, ui.upgradeParticles)
            = (upgrade.OpenButton, upgrade.Panel, upgrade.Comparison, upgrade.Price, upgrade.Close, upgrade.Particles);
        ui.upgradeConfirmBtn = upgrade.Upgrade;

        ui.freeEnergyBtn = FreeEnergyButton(hud.Canvas.Rect);
        ui.checkoutTutorialImage = CheckoutHand(hud.Canvas.Rect);

        (ui.storeItemsInfo, ui.prices) = (links.Products.storeItemsInfo, links.Products.prices);
        (ui.currencyManager, ui.popupsManager, ui.productsManager, ui.playerMovement, ui.gameScriptsHandlerScriptable)
            = (links.Currencies, links.Popups, links.Products, links.Movement, links.Services);
    }

    /// <summary>
    /// Returns the button with its object inactive, so whoever shows the offer must activate the
    /// object, not merely enable the button.
    /// </summary>
    private static Button FreeEnergyButton(RectTransform root)
    {
        var face = UiFactory.Panel(root, "FreeEnergyButton", UiStyle.Offer, UiStyle.PillRadius);
        face.Rect.Anchor(Vector2.Zero);
        face.Rect.AnchoredPosition = new Vector2(348f, 112f);
        face.Rect.SetSize(new Vector2(196f, 72f));
        face.Outline = new UiOutline(4f, Color.White);
        var bolt = UiFactory.Icon(face.Rect, "Icon", "ui:energy", 44f);
        bolt.Rect.Anchor(new Vector2(0f, 0.5f));
        bolt.Rect.AnchoredPosition = new Vector2(12f, 0f);
        var label = UiFactory.Text(face.Rect, "Label", string.Empty, UiStyle.SmallText, Color.White, bold: true);
        label.Rect.Anchor(new Vector2(1f, 0.5f));
        label.Rect.AnchoredPosition = new Vector2(-12f, 0f);
        // The label fills what the icon leaves: the icon ends at 12 + 44 = 56, and the label
        // starts at 196 - 12 - 126 = 58.
        label.Rect.SetSize(new Vector2(126f, 56f));
        label.RaycastTarget = false;
        // The label is created empty and takes its words from this term.
        label.GameObject.AddComponent(new LocalizedText { Term = "FreeEnergyButton" });
        var button = face.GameObject.AddComponent<Button>();
        face.GameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// The hand gets an anchor but no position here, so it must be placed as well as activated
    /// before it can point at anything.
    /// </summary>
    private static Image CheckoutHand(RectTransform root)
    {
        var hand = UiFactory.Icon(root, "CheckoutTutorialHand", "ui:hand", 120f);
        hand.Rect.Anchor(Vector2.Zero);
        hand.GameObject.SetActive(false);
        return hand;
    }
}
