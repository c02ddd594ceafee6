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
        var shop = context.Provide(context.AddManager(new ShopManager { gameScriptsHandlerScriptable = services }));
        var orders = context.Provide(context.AddManager(new OrderManager()));
        var giftCrate = context.Provide(context.AddManager(new RewardedVideoCrate()));

        var storeObject = scene.StoreRoot;
        var audio = context.Add(storeObject, new AudioSource { OutputGroup = AudioMixer.Sfx });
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
        customers.storeManager = store;

        context.Provide(context.Add(storeObject, new StoreButtons { storeManager = store }));
        context.Engine.Input.Bindings.Define(StoreSignShortcut.Action, "Key.O", null);
        context.Add(storeObject, new StoreSignShortcut { storeManager = store });
        context.Add(storeObject, new SkyboxManager { storeManager = store });
        context.Add(storeObject, new NightLights { storeManager = store, lighting = context.Require<NightLighting>() });
        context.Add(scene.WallClock, new Clock
        {
            storeManager = store,
            hoursNeedle = scene.HoursNeedle,
            minutesNeedle = scene.MinutesNeedle,
        });
        context.Add(storeObject, new StoreRunReport { store = store, currencies = context.Require<CurrencyManager>(), racksManager = racks, cratesManager = crates, customerManager = customers });

        store.AddBootSteps(context);
    }
}
