using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Platform;

/// <summary>Installs the store's fixtures and stock: crates and the bin, racks and their repair, the products registry and the sign board.</summary>
public sealed class StoreInstaller : Installer
{
    /// <summary>How far inside a no-placement area a rack must reach before the repair removes it.</summary>
    public const float RepairVolumeInset = 0.05f;

    /// <inheritdoc />
    public override int Order => InstallOrder.Store;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        var scene = context.Require<StoreScene>();
        var pooler = context.Require<ObjectPooler>();
        var lifecycle = context.Require<AppLifecycle>();
        var catalog = scene.Catalog;
        var marker = scene.TutorialMarker;

        var crates = context.Provide(context.AddManager(new CratesManager
        {
            crateSpawnPoints = [.. scene.DeliverySpots],
            tutorialSpawnPoint = scene.TutorialCrateSpot,
            tutorialIndicatorTemplate = scene.TutorialMarker,
        }));
        var adjusterHost = context.CreateObject(nameof(RacksAdjuster));
        var adjuster = context.Provide(context.Add(adjusterHost, new RacksAdjuster
        {
            currencyManager = context.Require<CurrencyManager>(),
            storeItemsInfo = catalog,
            rackLayer = scene.RackLayer,
        }));
        AddRepairVolumes(scene.NoPlacementZones, adjusterHost);

        // A new store starts with a bakery rack and a simple rack, as the tutorial expects.
        Transform[] initialRackPoints = [scene.BakeryRackPoint, scene.SimpleRackPoint];
        var racks = context.Provide(context.AddManager(new RackManager
        {
            assignedRacks = [RackType.BakerySingle, RackType.SimpleSingle],
            assignedRacksPoints = initialRackPoints,
            initialStorageRackPoint = scene.StorageRackPoint,
            simpleRackLookAtPoint = initialRackPoints[1],
            tutorialIndicatorTemplate = marker,
            objectPooler = pooler,
            cratesManager = crates,
            racksAdjuster = adjuster,
        }));
        var prices = context.Provide(new ProductPrices(catalog));
        var products = context.Provide(context.AddManager(new ProductsManager
        {
            storeItemsInfo = catalog,
            prices = prices,
            records = context.Provide(new ProductRecords()),
            tutorial = context.Require<TutorialGate>(),
            cratesManager = crates,
            racksManager = racks,
            racksAdjuster = adjuster,
            tutorialIndicatorTemplate = marker,
        }));
        (crates.productsManager, racks.productsHandler, adjuster.racksManager) = (products, products, racks);

        var bin = scene.TrashBin;
        context.Provide(context.Add(bin, new Trash
        {
            type = InteractableType.Trash,
            m_Highlighter = bin.AddComponent<Outline>(),
            interactionTerm = "TrashInstruction",
            cratesHandler = crates,
            targetPoint = scene.TrashTargetPoint,
            throwSfx = GameSounds.CrateLid,
            closeLidSfx = GameSounds.CardboardThump,
            tutorialIndicatorTemplate = marker,
        }));
        var sign = scene.SignBoard;
        context.Provide(context.Add(sign, new SignBoard
        {
            type = InteractableType.SignBoard,
            tutorialIndicatorTemplate = marker,
            m_Highlighter = sign.AddComponent<Outline>(),
            interactionTerm = "SignBoardInstruction",
        }));

        context.AddBootStep((int)BootStage.Crates, "crates", () => crates.Initialize(pooler, lifecycle.OnAppClose));
        context.AddBootStep((int)BootStage.Racks, "racks", () => racks.Initialize(pooler, crates, adjuster, lifecycle.OnAppClose));
        // A save from before the goods book counts what it holds as delivered, before anything moves.
        context.AddBootStep((int)BootStage.Goods, "goods", () => products.Goods.OpenWith(GoodsCensus.UnitsInStore(racks, crates)));
        context.AddBootStep((int)BootStage.RackRepair, "rack repair", adjuster.Initialize);
        // Once the orders have arrived and the baskets are back, so a damaged save's book is set straight before anyone shops.
        context.AddBootStep((int)BootStage.EmptyShelves, "goods audit", () => products.Goods.Settle(GoodsCensus.Take(products.Goods, racks, crates)));
        context.AddBootStep((int)BootStage.EmptyShelves, "empty shelves", products.CheckIfNoShelvesWithItems);
    }

    // The repair watches the store's no-placement areas, slightly shrunk so a rack only touching one stays.
    private static void AddRepairVolumes(IReadOnlyList<GameObject> zones, GameObject host)
    {
        foreach (var zone in zones)
        {
            if (zone.GetComponent<BoxCollider>() is { } box)
            {
                var world = box.WorldBox;
                host.AddComponent(new BoxCollider
                {
                    Center = world.Center,
                    Size = Vector3.Max((world.HalfExtents * 2f) - new Vector3(RepairVolumeInset * 2f), Vector3.Zero),
                    IsTrigger = true,
                });
            }
        }
    }
}
