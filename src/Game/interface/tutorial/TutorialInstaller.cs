using Halden.Essentials.Audio;
using Halden.Modules;
using Shopfront.Platform;

/// <summary>
/// Installs the tutorial: the instruction bar and the arrows on their canvas, the opening panel,
/// the assistant with its 21 steps wired to the Parts they lead, and its boot step. It listens on
/// the message channel and keeps its records in the tutorial gate.
/// </summary>
public sealed class TutorialInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Tutorial;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var engine = context.Engine;
        var scene = context.Require<TutorialScene>();
        var built = ObjectiveBarBuilder.Build(engine);
        var intro = context.Provide(TutorialIntroPanelBuilder.Build(engine, context.Require<MenuStack>(), context.Require<GamePause>()));
        var host = context.CreateObject(nameof(ObjectivesAssistant));
        var arrow = scene.PointingArrow.Instantiate(null);
        var assistant = context.Provide(context.Add(host, new ObjectivesAssistant
        {
            tutorial = context.Require<TutorialGate>(),
            playerMovement = context.Require<Movement>(),
            cratesManager = context.Require<CratesManager>(),
            bar = built.Bar,
            pointingImage = built.PointingImage,
            pointingModel = arrow.AddComponent<PointingArrow>(),
            audioSource = context.Add(host, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            stepCompletionSfx = GameSounds.StepComplete,
            menuStack = context.Require<MenuStack>(),
            dock = BarDock(context, built.Bar),
            ads = context.Require<GameScriptsHandlerScriptable>().customAdsScript,
            skipTutorial = engine.Services.Get<TutorialSettings>()?.SkipTutorial ?? false,
        }));
        var links = new TutorialSteps.Links(
            assistant,
            assistant.tutorial,
            context.Require<Interaction>(),
            assistant.playerMovement,
            assistant.cratesManager,
            context.Require<RackManager>(),
            context.Require<ProductsManager>(),
            context.Require<Trash>(),
            context.Require<SignBoard>(),
            context.Require<StoreManager>(),
            context.Require<CheckoutCounter>(),
            context.Require<CustomerManager>(),
            context.Require<OrderManager>(),
            context.Require<ComputerDesk>(),
            context.Require<ShopPanel>(),
            context.Require<ShopManager>(),
            context.Require<ExpansionManager>(),
            context.Require<UIManager>(),
            context.Require<LanguagePanel>(),
            intro);
        assistant.stepsFactory = () => TutorialSteps.Build(links);
        context.AddBootStep((int)BootStage.Objectives, "objectives", assistant.Initialize);
    }

    // What the bar keeps clear of: the computer's panel, the machines' stock panels, the interview,
    // the till's two pads and the panels and popups in the middle of the screen.
    private static InstructionBarDock BarDock(InstallContext context, ObjectiveBar bar)
    {
        var products = context.Require<ProductsManager>();
        var cashiers = context.Require<CashiersManager>();
        var counter = context.Require<CheckoutCounter>();
        var hud = context.Require<UIManager>();
        var popups = context.Require<PopupsManager>();
        return new InstructionBarDock
        {
            Bar = bar,
            ShopPanel = context.Require<ShopPanel>(),
            FullScreenPanels =
            [
                () => products.GetCoffeeMachine() is { IsPanelOpen: true },
                () => products.GetIceCreamMachine() is { IsPanelOpen: true },
                () => cashiers.IsPanelOpen,
            ],
            Pads = [() => Shown(counter.cashRegister.animator), () => Shown(counter.creditCardMachine.animator)],
            CentredCards =
            [
                CardWhileOpen(hud.pricePanel),
                CardWhileOpen(hud.upgradePanel),
                CardWhileOpen(hud.sellFurniturePanel),
                CardWhileOpen(context.Require<ShopManager>().tutorialPanel.Root),
                CardWhileOpen(popups.dayEndPopup),
                CardWhileOpen(popups.storeLevelUpPopup),
                CardWhileOpen(popups.storeLevelUpRewardedPopup),
                CardWhileOpen(popups.cashPopup),
                CardWhileOpen(popups.energyPopup),
            ],
        };
    }

    // A panel built as a modal: its card, found once, while the panel shows.
    private static Func<RectTransform?> CardWhileOpen(GameObject panel)
    {
        RectTransform? card = null;
        return () => panel.ActiveInHierarchy ? card ??= panel.Transform.Find("Card")?.GameObject.GetComponent<RectTransform>() : null;
    }

    private static RectTransform? Shown(PadAnimator pad) => pad.IsShown ? pad.GameObject.GetComponent<RectTransform>() : null;
}
