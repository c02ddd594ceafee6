/*
 * Wires the store's management objects together in dependency order. Create takes parts that must
 * already be in the context, such as the customer, crate and rack managers, then builds new
 * managers and passes each one to those built after it. Where an older part needs a newer one, as
 * the customers need the store, the link is set once the newer one exists. InstallExpansions
 * builds the expansion manager and its walls as one stage of that chain. Moving a block up or down
 * can therefore break a reference that a later initializer uses.
 */
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>
/// Installs the store's management: progression and licenses, ordering, the gift crate and the
/// store day with its sign, sky, wall clock and run report, and registers the store's boot steps.
/// </summary>
public sealed class ManagementInstaller : Installer
{
    /// <inheritdoc />
    public override int Order => InstallOrder.Management;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var scene = context.Require<ManagementScene>();
        var crates = context.Require<CratesManager>();
        var racks = context.Require<RackManager>();
        var services = context.Require<GameScriptsHandlerScriptable>();
        var customers = context.Require<CustomerManager>();
        var currencies = context.Require<CurrencyManager>();
        context.Provide(scene.ShopItems);

        // Before any part reads what was bought, so all of them see the mended records.
        ShopOwnership.Mend(scene.ShopItems);
        ShopPanel.DefineInputs(context.Engine.Input.Bindings);
        // Built ahead of the shop manager, which takes it; the expansions, the desk and the shop
        // link further down share this same instance.
        var shopPanel = context.Provide(context.AddManager(new ShopPanel
        {
            playerMovement = context.Require<Movement>(),
            gameScriptsHandlerScriptable = services,
        }));
        var shop = context.Provide(context.AddManager(new ShopManager
        {
            gameScriptsHandlerScriptable = services,
            currencyManager = currencies,
            checkoutCounter = context.Require<CheckoutCounter>(),
            shopPanel = shopPanel,
            trashSfx = GameSounds.TrashRemoval,
        }));

        // The till's hints help a young store: they ask the store how many customers it served.
        var counter = context.Require<CheckoutCounter>();
        // Assigns the method itself, not its result, so the counter, the register and the card
        // machine get the current count at each call instead of the count at install time.
        counter.customersServedInLifetime = ServedInLifetime;
        counter.cashRegister.customersServedInLifetime = ServedInLifetime;
        counter.creditCardMachine.customersServedInLifetime = ServedInLifetime;
        var ordersHost = context.CreateObject(nameof(OrderManager));
        // The initializer runs before the outer Add, so the audio source is on the host object
        // before the order manager joins it. The upgrades, the desk and the walls follow the same
        // pattern.
        var orders = context.Provide(context.Add(ordersHost, new OrderManager
        {
            currencyManager = currencies,
            shopManager = shop,
            tutorial = context.Require<TutorialGate>(),
            gameScriptsHandlerScriptable = services,
            catalog = scene.Catalog,
            audioSource = context.Add(ordersHost, new AudioSource { OutputGroup = AudioMixer.Sfx }),
        }));
        // InstallExpansions only adds and returns the manager; providing it to the context happens
        // here.
        context.Provide(InstallExpansions(context, shop, shopPanel, customers));
        var upgradesHost = context.CreateObject(nameof(FurnitureUpgradeManager));
        var upgrades = context.Provide(context.Add(upgradesHost, new FurnitureUpgradeManager
        {
            furnitureList = context.Require<StoreFurnitureList>(),
            currencyManager = currencies,
            audioSource = context.Add(upgradesHost, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            upgradeSfx = GameSounds.Upgrade,
        }));
        // The dine-in part was in the context before the upgrade manager was built, so it receives
        // its reference afterwards.
        context.Require<DineIn>().furnitureUpgradeManager = upgrades;

        var desk = scene.ComputerDesk;
        context.Provide(context.Add(desk, new ComputerDesk
        {
            type = InteractableType.ComputerDesk,
            m_Highlighter = desk.AddComponent<Outline>(),
            interactionTerm = "ComputerInstruction",
            shopPanel = shopPanel,
            tutorialIndicatorTemplate = scene.TutorialMarker,
            audioSource = context.Add(desk, new AudioSource { OutputGroup = AudioMixer.Sfx }),
        }));
        var giftCrate = context.Provide(context.AddManager(new RewardedVideoCrate()));

        var storeObject = scene.StoreRoot;
        var audio = context.Add(storeObject, new AudioSource { OutputGroup = AudioMixer.Sfx });
        // The sign boards are ordered closed, then open, which matches the saved sign state: 0 is
        // closed and 1 is open. Swapping them would break that match.
        var store = context.Provide(context.Add(storeObject, new StoreManager
        {
            storeSignBoards = [scene.ClosedSign, scene.OpenSign],
            storeEntryPoint = scene.StoreEntryPoint,
            startDineInPoint = scene.StartDineInPoint,
            enterDineInPoint = scene.EnterDineInPoint,
            audioSource = audio,
            lifecycle = context.Require<AppLifecycle>(),
            bootSequence = context.Boot,
            tutorial = context.Require<TutorialGate>(),
            productsHandler = context.Require<ProductsManager>(),
            dineIn = context.Require<DineIn>(),
            orderManager = orders,
            cratesManager = crates,
            racksManager = racks,
            shopManager = shop,
            customerManager = customers,
            rewardedVideoCrate = giftCrate,
            gameScriptsHandlerScriptable = services,
        }));
        store.NoPlacementZones.AddRange(scene.NoPlacementZones);
        // Closes a loop: the store takes the customer manager in its initializer, so the customers
        // can only be given the store now.
        customers.storeManager = store;
        // One link, built from the shop, the panel and the store, serves the ice cream machine,
        // the products and the cashiers. It has to wait until the store exists.
        var shopLink = new ServiceShopLink(shop, shopPanel, store);
        context.Require<IceCreamMachine>().shop = shopLink;
        // The lambda reads the link's property on each call, so the answer is not fixed at install
        // time.
        context.Require<ProductsManager>().isIceCreamCartUnlocked = () => shopLink.IsIceCreamCartUnlocked;
        context.Require<CashiersManager>().store = shopLink;

        context.Provide(context.Add(storeObject, new StoreButtons { storeManager = store }));
        context.Engine.Input.Bindings.Define(StoreSignShortcut.Action, "Key.O", null);
        context.Add(storeObject, new StoreSignShortcut { storeManager = store });
        context.Add(storeObject, new SkyboxManager { storeManager = store });
        context.Add(storeObject, new NightLights { storeManager = store, lighting = context.Require<NightLighting>() });
        // The clock reads the store time in each Update and turns the needles from it. At 9:30 the
        // hour angle is (9 + 30/60) / 12 * 360 = 285 degrees and the minute angle is 180.
        context.Add(scene.WallClock, new Clock
        {
            storeManager = store,
            hoursNeedle = scene.HoursNeedle,
            minutesNeedle = scene.MinutesNeedle,
        });
        context.Add(storeObject, new StoreRunReport { store = store, currencies = currencies, racksManager = racks, cratesManager = crates, customerManager = customers, shopManager = shop, cashiers = context.Require<CashiersManager>(), tutorial = context.Require<TutorialGate>() });

        // Comes last, when the objects above are built and linked. The boot sequence runs steps in
        // the order they were added, so the place of this call also sets where the store's steps
        // fall among those of other installers.
        store.AddBootSteps(context);
    }

    private static ExpansionManager InstallExpansions(InstallContext context, ShopManager shop, ShopPanel shopPanel, CustomerManager customers)
    {
        var scene = context.Require<ExpansionsScene>();
        var cameraHost = context.CreateObject("ExpansionUnlockCamera");
        var camera = context.Add(cameraHost, new VirtualCamera { Priority = ExpansionManager.UnlockCameraPriority, FieldOfView = ExpansionManager.UnlockCameraFieldOfView });
        // The shutter's own object carries the unlock animation and its sound. An animation
        // component already on it is reused, and one is added only when none is found.
        var shutter = scene.StorageShutter.GameObject;
        var expansions = context.AddManager(new ExpansionManager
        {
            shopManager = shop,
            shopPanel = shopPanel,
            customerManager = customers,
            playerMovement = context.Require<Movement>(),
            tutorial = context.Require<TutorialGate>(),
            expansionUnlockCamera = camera,
            storageShotPoint = scene.StorageShot,
            storageShutter = scene.StorageShutter,
            storageColliders = [.. scene.StorageColliders],
            storageData = [.. scene.StorageData],
            storageUnlockAnimation = shutter.GetComponent<LegacyAnimation>() ?? shutter.AddComponent<LegacyAnimation>(),
            storageAudio = context.Add(shutter, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            storageUnlockSfx = GameSounds.ShutterRoll,
        });
        // Walls join the manager's list after the manager itself has been added, in the scene's
        // order. Each wall's index comes from its place record, not from its position in the loop,
        // so reordering the scene's walls leaves their indexes unchanged.
        foreach (var place in scene.Walls)
        {
            expansions.expansionWalls.Add(context.Add(place.Holder, new ExpansionWall
            {
                index_ = place.Index,
                wall = place.Wall,
                wallTop = place.Top,
                shotPoint = place.Shot,
                audioSource = context.Add(place.Holder, new AudioSource { OutputGroup = AudioMixer.Sfx }),
                unlockSfx = GameSounds.WallSink,
                wallLength = place.Length,
                dustPuff = scene.DustPuff,
            }));
        }

        return expansions;
    }

    /// <summary>
    /// Reads a static member of ShopManager, so the till parts can hold this method without a
    /// reference to the shop instance.
    /// </summary>
    private static int ServedInLifetime() => ShopManager.CustomerServedInLifeTime;
}
