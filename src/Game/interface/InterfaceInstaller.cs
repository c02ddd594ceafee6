/*
 * Create works through one ordered script: it takes gameplay managers out of the install context,
 * has the builders make the widgets, then writes references to those widgets into the managers'
 * fields. The HUD is built first, because the later steps use its canvas, labels and buttons. One
 * GamePause and one MenuStack are shared by the language panel and by the settings and pause menus
 * that BuildMenus sets up. The counter indicator comes last, since its list of areas to avoid is
 * collected from widgets that must exist by then.
 */
using Halden.Essentials;
using Halden.Essentials.Audio;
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
        // The managers required here and further down come from the context, so whatever provides
        // them has to run ahead of this installer's Order.
        var engine = context.Engine;
        var services = context.Require<GameScriptsHandlerScriptable>();
        var currencies = context.Require<CurrencyManager>();
        var products = context.Require<ProductsManager>();
        var interaction = context.Require<Interaction>();
        var movement = context.Require<Movement>();
        var store = context.Require<StoreManager>();
        var controls = context.Require<PlayerControlsView>();

        context.Provide(context.AddManager(new LocalizationGlobalValues()));

        // The actions are defined before anything names them: BuildMenus later hands
        // InterfaceInputs.EndDay to a KeyedButton and to a key badge.
        InterfaceInputs.Define(engine.Input.Bindings);
        context.AddManager(new ControlBindingsStore());
        var pause = context.Provide(context.AddManager(new GamePause()));
        var stack = context.Provide(context.AddManager(new MenuStack()));

        var hud = HudBuilder.Build(engine);
        hud.Canvas.GameObject.AddComponent(new PlayBgMusic { playOnEnable = true, onEnableType = BgMusicType.Gameplay });
        HudBuilder.Wire(hud, currencies);
        var uiHost = context.CreateObject(nameof(UIManager));
        // UIManager gets its labels and button in the initializer, so it already holds them when
        // it joins its object. The same end-day button also goes to StoreButtons and BuildMenus
        // below.
        var ui = context.Provide(context.Add(uiHost, new UIManager { clock_ = hud.ClockText, day = hud.DayText, EndDayBtn = hud.EndDayButton, playerControls = controls }));
        var popups = context.Provide(context.AddManager(PopupsBuilder.Build(engine, context.Require<ShopManager>(), currencies, services)));
        HudPanelsBuilder.Build(engine, uiHost, ui, hud, controls, new HudPanelsBuilder.Links(currencies, popups, products, movement, services));

        var upgrades = context.Require<FurnitureUpgradeManager>();
        (upgrades.hud, upgrades.openPanelButton, upgrades.upgradeButton) = (ui, ui.upgradePanelBtn, ui.upgradeConfirmBtn);
        (interaction.instructionBar!.tab, interaction.instructionBar.text) = (hud.InstructionBar, hud.InstructionText);
        store.EndDayTutorialHand = hud.EndDayHand;
        // The button and its slot are two separate HUD nodes of equal size, and OpenStoreButton
        // needs both: the button is built at the centre of the canvas, while the slot only marks a
        // place at the top right.
        store.storeOpenBtn = new OpenStoreButton(hud.OpenStoreButton, hud.OpenStoreSlot.Transform);
        var storeButtons = context.Require<StoreButtons>();
        (storeButtons.endDayButton, storeButtons.openStoreButton) = (hud.EndDayButton.GetComponent<Button>(), hud.OpenStoreButton.GetComponent<Button>());

        var refund = RackRefundPopupBuilder.Build(engine);
        var adjuster = context.Require<RacksAdjuster>();
        (adjuster.adjustmentPopup, adjuster.cashText, adjuster.energyText) = (refund.Root, refund.Cash, refund.Energy);
        var languages = context.Provide(LanguagePanelBuilder.Build(engine, store, hud.LanguageButton));
        // The close button serves as both back and confirm, so either one ends at the same button.
        languages.panel!.AddComponent(new MenuPanel { stack = stack, pause = pause, backButton = languages.closeButton, confirmButton = languages.closeButton, card = languages.card });
        BuildMenus(context, stack, pause, hud, controls, interaction, movement, services);
        // The ads script passed as the last link can be null, as the check below allows for.
        ShopInterfaceBuilder.Build(engine, hud.Canvas.Rect, new ShopInterfaceBuilder.Links(
            context.Require<ShopPanel>(),
            context.Require<ShopManager>(),
            context.Require<OrderManager>(),
            context.Require<ExpansionManager>(),
            context.Require<ShopItems>(),
            products.storeItemsInfo!,
            currencies,
            services.customAdsScript));
        if (services.customAdsScript is { } ads)
        {
            AdBreakOverlayBuilder.Build(engine, ads);
        }

        // The spreads read both sequences at this moment, so a widget added to the HUD afterwards
        // is not in the list. Panels must therefore be built above this line to be considered.
        context.Require<CounterIndicator>().keepClearOf = [.. FixedWidgets(hud.Canvas.Rect), .. PromptBodies(controls)];
    }

    // The HUD's widgets of a fixed size (balances, clock, buttons, pills), not the panels stretched over the screen.
    private static IEnumerable<RectTransform> FixedWidgets(RectTransform hud) =>
        hud.Transform.Children
            .Select(static child => child.GameObject.GetComponent<RectTransform>())
            .OfType<RectTransform>()
            .Where(static widget => widget.AnchorMin == widget.AnchorMax);

    /// <summary>
    /// Missing prompts or rows give an empty sequence, and a row without a body or RectTransform
    /// yields null, which OfType drops.
    /// </summary>
    private static IEnumerable<RectTransform> PromptBodies(PlayerControlsView controls) =>
        (controls.keyPrompts?.rows ?? [])
            .Select(static row => row.body?.GetComponent<RectTransform>())
            .OfType<RectTransform>();

    private static void BuildMenus(InstallContext context, MenuStack stack, GamePause pause, HudBuilder.Parts hud, PlayerControlsView controls, Interaction interaction, Movement movement, GameScriptsHandlerScriptable services)
    {
        var engine = context.Engine;
        // Settings are built before the pause menu, which takes a reference to their panel below.
        var settings = SettingsPanelBuilder.Build(engine);
        (settings.Menu.stack, settings.Menu.pause) = (stack, pause);
        settings.Settings.gameScriptsHandlerScriptable = services;
        settings.Settings.movement = movement;
        settings.Settings.links = AppLinks.Load(engine.Files);
        // This is the same HUD button that LanguagePanelBuilder received, so the settings and the
        // HUD share one way into the language panel.
        settings.Desktop.openLanguagePanelBtn = hud.LanguageButton;
        settings.Desktop.controlsPresentation = controls.presentation;

        var menu = PauseMenuBuilder.Build(engine);
        (menu.Panel.stack, menu.Panel.pause) = (stack, pause);
        (menu.Menu.settings, menu.Menu.stack, menu.Menu.interaction) = (settings.Panel, stack, interaction);

        // END DAY has its key too; while a rack is being placed that key is the placement's.
        var endDay = hud.EndDayButton.GetComponent<Button>()!;
        hud.EndDayButton.AddComponent(new KeyedButton { inputName = InterfaceInputs.EndDay, button = endDay, isBlocked = interaction.IsPlacing });
        KeyBadge.Add(endDay.Rect, InterfaceInputs.EndDay);
        KeyBadge.Add(hud.OpenStoreButton.GetComponent<RectTransform>()!, StoreSignShortcut.Action);
    }
}
