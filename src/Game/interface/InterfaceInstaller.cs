using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Installs the interface: the HUD and its panels, the player's on-screen controls, the
/// instruction bar, the popups, the language panel, the rack refund popup, the rewarded break
/// overlay and the tutorial, and hands each Part below the widgets it drives.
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

        var objectives = context.Provide(context.AddManager(new ObjectivesAssistant
        {
            tutorial = context.Require<TutorialGate>(),
            cratesManager = context.Require<CratesManager>(),
            racksManager = context.Require<RackManager>(),
        }));
        context.AddBootStep((int)BootStage.Objectives, "objectives", objectives.Initialize);
        var localization = context.Provide(context.AddManager(new LocalizationGlobalValues()));

        var hud = HudBuilder.Build(engine);
        var controls = context.Provide(PlayerControlsBuilder.Build(engine));
        HudBuilder.Wire(hud, currencies);
        var uiHost = context.CreateObject(nameof(UIManager));
        var ui = context.Provide(context.Add(uiHost, new UIManager { clock_ = hud.ClockText, day = hud.DayText, EndDayBtn = hud.EndDayButton, playerControls = controls }));
        var popups = context.Provide(context.AddManager(PopupsBuilder.Build(engine, context.Require<ShopManager>(), currencies, services)));
        HudPanelsBuilder.Build(engine, uiHost, ui, hud, controls, new HudPanelsBuilder.Links(currencies, popups, products, movement, services));

        interaction.controls = controls;
        interaction.UiManager = ui;
        interaction.instructionBar = context.AddManager(new InstructionBar { tab = hud.InstructionBar, text = hud.InstructionText });
        interaction.placementMode!.placementBar = controls.placementBar;
        WireHandButtons(interaction.carryingHands!, controls);
        movement.UiHandler = ui;
        products.UIHandler = ui;

        store.UIHandler = ui;
        store.popupsManager = popups;
        store.localizationParamsManager = localization;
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

    private static void WireHandButtons(CarryingHands hands, PlayerControlsView controls)
    {
        hands.throwBtn = controls.throwButton?.GameObject;
        hands.placementBtn = controls.placeButton?.GameObject;
        hands.pickBtn = controls.pickBackButton?.GameObject;
        hands.openBtn = controls.openButton?.GameObject;
        hands.closeBtn = controls.closeButton?.GameObject;
        hands.itemCountDisplay = controls.itemCountDisplay;
        hands.itemCountText = controls.itemCountText;
        hands.openBoxTutorialHand = controls.openBoxTutorialHand;
    }
}
