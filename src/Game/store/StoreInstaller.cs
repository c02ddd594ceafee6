using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Data;
using Shopfront.Data.Catalog;
using Shopfront.Data.Templates;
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
        var anchors = context.Require<SceneAnchors>();
        var pooler = context.Require<ObjectPooler>();
        var lifecycle = context.Require<AppLifecycle>();
        var catalog = CatalogLoader.Default.Items;
        var marker = TutorialMarkerTemplate.Create();

        var crates = context.Provide(context.AddManager(new CratesManager
        {
            crateSpawnPoints = [.. anchors.GetSeries(AnchorNames.DeliverySpot)],
            tutorialSpawnPoint = anchors.Get(AnchorNames.TutorialCrateSpot),
        }));
        var adjusterHost = context.CreateObject(nameof(RacksAdjuster));
        var adjuster = context.Provide(context.Add(adjusterHost, new RacksAdjuster
        {
            currencyManager = context.Require<CurrencyManager>(),
            storeItemsInfo = catalog,
            rackLayer = GameLayers.Rack,
        }));
        AddRepairVolumes(anchors, adjusterHost);

        // A new store starts with a bakery rack and a simple rack, as the tutorial expects.
        Transform[] initialRackPoints =
        [
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.BakeryRackIndex)),
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.SimpleRackIndex)),
        ];
        var racks = context.Provide(context.AddManager(new RackManager
        {
            assignedRacks = [RackType.BakerySingle, RackType.SimpleSingle],
            assignedRacksPoints = initialRackPoints,
            initialStorageRackPoint = anchors.Get(AnchorNames.InitialStorageRackPoint),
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
            tutorial = context.Require<TutorialGate>(),
            cratesManager = crates,
            racksManager = racks,
            racksAdjuster = adjuster,
            tutorialIndicatorTemplate = marker,
        }));
        (crates.productsManager, racks.productsHandler, adjuster.racksManager) = (products, products, racks);

        var bin = anchors.Get(AnchorNames.TrashBin).GameObject;
        context.Add(bin, new Trash
        {
            type = InteractableType.Trash,
            m_Highlighter = bin.AddComponent<Outline>(),
            interactionTerm = "TrashInstruction",
            cratesHandler = crates,
            targetPoint = anchors.Get(AnchorNames.TrashTargetPoint),
            throwSfx = GameSounds.CrateLid,
            closeLidSfx = GameSounds.CardboardThump,
        });
        var sign = anchors.Get(AnchorNames.SignBoard).GameObject;
        context.Add(sign, new SignBoard
        {
            type = InteractableType.SignBoard,
            tutorialIndicatorTemplate = marker,
            m_Highlighter = sign.AddComponent<Outline>(),
            interactionTerm = "SignBoardInstruction",
        });

        context.AddBootStep((int)BootStage.Crates, "crates", () => crates.Initialize(pooler, lifecycle.OnAppClose));
        context.AddBootStep((int)BootStage.Racks, "racks", () => racks.Initialize(pooler, crates, adjuster, lifecycle.OnAppClose));
        // A save from before the goods book counts what it holds as delivered, before anything moves.
        context.AddBootStep((int)BootStage.Goods, "goods", () => products.Goods.OpenWith(GoodsCensus.UnitsInStore(racks, crates)));
        context.AddBootStep((int)BootStage.RackRepair, "rack repair", adjuster.Initialize);
        context.AddBootStep((int)BootStage.EmptyShelves, "empty shelves", products.CheckIfNoShelvesWithItems);
    }

    // The repair watches the store's no-placement areas, slightly shrunk so a rack only touching one stays.
    private static void AddRepairVolumes(SceneAnchors anchors, GameObject host)
    {
        foreach (var zone in anchors.Get(AnchorNames.NoPlacementZones).Children)
        {
            if (zone.GameObject.GetComponent<BoxCollider>() is { } box)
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
