using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Installs the interface: the HUD and its panels, the popups, the language panel, the rack refund
/// popup and the rewarded break overlay, and hands each Part below the widgets it drives.
/// </summary>
public sealed class InterfaceInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Interface;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var engine = context.Engine;
        var services = context.Require<GameScriptsHandlerScriptable>();
        var currencies = context.Require<CurrencyManager>();
        var products = context.Require<ProductsManager>();
        var interaction = context.Require<Interaction>();
        var movement = context.Require<Movement>();
        var store = context.Require<StoreManager>();
        var controls = context.Require<PlayerControlsView>();

        context.Provide(context.AddManager(new LocalizationGlobalValues()));

        var hud = HudBuilder.Build(engine);
        HudBuilder.Wire(hud, currencies);
        var uiHost = context.CreateObject(nameof(UIManager));
        var ui = context.Provide(context.Add(uiHost, new UIManager { clock_ = hud.ClockText, day = hud.DayText, EndDayBtn = hud.EndDayButton, playerControls = controls }));
        var popups = context.Provide(context.AddManager(PopupsBuilder.Build(engine, context.Require<ShopManager>(), currencies, services)));
        HudPanelsBuilder.Build(engine, uiHost, ui, hud, controls, new HudPanelsBuilder.Links(currencies, popups, products, movement, services));

        (interaction.instructionBar!.tab, interaction.instructionBar.text) = (hud.InstructionBar, hud.InstructionText);
        store.EndDayTutorialHand = hud.EndDayHand;
        store.storeOpenBtn = new OpenStoreButton(hud.OpenStoreButton, hud.OpenStoreSlot.Transform);
        var storeButtons = context.Require<StoreButtons>();
        (storeButtons.endDayButton, storeButtons.openStoreButton) = (hud.EndDayButton.GetComponent<Button>(), hud.OpenStoreButton.GetComponent<Button>());

        var refund = RackRefundPopupBuilder.Build(engine);
        var adjuster = context.Require<RacksAdjuster>();
        (adjuster.adjustmentPopup, adjuster.cashText, adjuster.energyText) = (refund.Root, refund.Cash, refund.Energy);
        LanguagePanelBuilder.Build(engine, store, hud.LanguageButton);
        if (services.customAdsScript is { } ads)
        {
            AdBreakOverlayBuilder.Build(engine, ads);
        }
    }

}
