using Halden.Essentials.Currency;
using Shopfront.Data;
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
        var anchors = context.Require<SceneAnchors>();
        var crates = context.Require<CratesManager>();
        var racks = context.Require<RackManager>();
        var services = context.Require<GameScriptsHandlerScriptable>();
        var shop = context.Provide(context.AddManager(new ShopManager { gameScriptsHandlerScriptable = services }));
        var orders = context.Provide(context.AddManager(new OrderManager()));
        var giftCrate = context.Provide(context.AddManager(new RewardedVideoCrate()));

        var storeObject = anchors.GameObject;
        var audio = context.Add(storeObject, new AudioSource { OutputGroup = AudioMixer.Sfx });
        var store = context.Provide(context.Add(storeObject, new StoreManager
        {
            storeSignBoards = [anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, 0)).GameObject, anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, 1)).GameObject],
            storeEntryPoint = anchors.Get(AnchorNames.StoreEntryPoint),
            startDineInPoint = anchors.Get(AnchorNames.StartDineInPoint),
            enterDineInPoint = anchors.Get(AnchorNames.EnterDineInPoint),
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
            customerManager = context.Require<CustomerManager>(),
            rewardedVideoCrate = giftCrate,
            gameScriptsHandlerScriptable = services,
        }));
        foreach (var zone in anchors.Get(AnchorNames.NoPlacementZones).Children)
        {
            store.NoPlacementZones.Add(zone.GameObject);
        }

        context.Provide(context.Add(storeObject, new StoreButtons { storeManager = store }));
        context.Add(storeObject, new StoreSignShortcut { storeManager = store });
        context.Add(storeObject, new SkyboxManager { storeManager = store });
        context.Add(anchors.Get(AnchorNames.WallClock).GameObject, new Clock
        {
            storeManager = store,
            hoursNeedle = anchors.Get(AnchorNames.HoursNeedle),
            minutesNeedle = anchors.Get(AnchorNames.MinutesNeedle),
        });
        context.Add(storeObject, new StoreRunReport { store = store, currencies = context.Require<CurrencyManager>(), racksManager = racks, cratesManager = crates });

        store.AddBootSteps(context);
    }
}
