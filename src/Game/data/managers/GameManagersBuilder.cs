/*
 * Assembles the running game scene from a store building that already has its anchors, and returns
 * the StoreManager that ties it together. Build first creates the managers, then the interface and
 * the player's interaction, and later attaches the StoreManager to the anchors' object. Many of
 * these objects refer to each other, so a reference whose target is created later is filled in
 * afterwards, and the order of the steps matters. WireRacks, WireRackRepair and WireHandButtons
 * finish groups of such references, while Child supplies the objects under the Managers root.
 */
using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Shopfront.Data.Catalog;
using Shopfront.Data.Templates;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Creates the game scene's managers — one of each — and the interface, and wires them to each
/// other and to the places of the store building, as a scene editor would.
/// </summary>
public static class GameManagersBuilder
{
    /// <summary>Starting balances of a new player.</summary>
    public const float StartingCash = 250f;

    /// <summary>Starting energy of a new player.</summary>
    public const float StartingEnergy = 20f;

    /// <summary>How far inside a no-placement area a rack must reach before the repair removes it.</summary>
    public const float RepairVolumeInset = 0.05f;

    /// <summary>Builds the managers for a built store.</summary>
    public static StoreManager Build(Engine engine, SceneAnchors anchors, GameScriptsHandlerScriptable services)
    {
        var root = new GameObject(engine, "Managers");
        // Gives each component its own child named after its type and returns the component, so
        // that later steps can still set its fields.
        T Add<T>(T component) where T : Component => Child(root, typeof(T).Name).AddComponent(component);

        // Static state outlives a scene, so it is cleared before the new instances exist; clearing
        // it afterwards could wipe what they have set up.
        SecondsUpdateManager.ResetStatics();
        UtcDaysUpdateManager.ResetStatics();
        Add(new SecondsUpdateManager());
        Add(new UtcDaysUpdateManager());
        var pooler = Add(new ObjectPooler());
        var shop = Add(new ShopManager());
        var crates = Add(new CratesManager
        {
            crateSpawnPoints = [.. anchors.GetSeries(AnchorNames.DeliverySpot)],
            tutorialSpawnPoint = anchors.Get(AnchorNames.TutorialCrateSpot),
            shopManager = shop,
        });
        var adjuster = Add(new RacksAdjuster());
        var racks = Add(new RackManager());
        var dineIn = Add(new DineIn());
        var orders = Add(new OrderManager());
        var objectives = Add(new ObjectivesAssistant { tutorialStandIn = engine.Services.Get<TutorialStandIn>()?.Enabled ?? true });
        var customers = Add(new CustomerManager());
        // A broken catalog stops the build here with a CatalogException. The same list instance is
        // later passed to the rack repair and the placement mode.
        var products = Add(new ProductsManager { storeItemsInfo = CatalogLoader.Default.Items });
        crates.productsManager = products;
        crates.objectivesAssistant = objectives;
        var bin = anchors.Get(AnchorNames.TrashBin).GameObject;
        // The bin is an object of the building, not a new child. Its tag comes from Interaction's
        // own constant, so both sides stay in step.
        bin.Tag = Interaction.TrashTag;
        bin.AddComponent(new Trash
        {
            type = InteractableType.Trash,
            m_Highlighter = bin.AddComponent<Outline>(),
            interactionTerm = "TrashInstruction",
            cratesHandler = crates,
            targetPoint = anchors.Get(AnchorNames.TrashTargetPoint),
            throwSfx = GameSounds.CrateLid,
            closeLidSfx = GameSounds.CardboardThump,
        });
        var giftCrate = Add(new RewardedVideoCrate());
        var localization = Add(new LocalizationGlobalValues());

        var hud = HudBuilder.Build(engine);
        var controls = PlayerControlsBuilder.Build(engine);
        // While something is held, the crate and customer layers drop out of the ordinary mask. Of
        // the three masks only the checkout one includes products. heldObjectLayer takes the layer
        // itself, not a mask.
        var interaction = Add(new Interaction
        {
            interactionLayer = GameLayers.Mask(GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Customer, GameLayers.Walls, GameLayers.Fixture),
            interactionWhileHoldingLayer = GameLayers.Mask(GameLayers.Interactable, GameLayers.Rack, GameLayers.Walls, GameLayers.Fixture),
            checkoutLayer = GameLayers.Mask(GameLayers.Product, GameLayers.Interactable, GameLayers.Customer),
            heldObjectLayer = GameLayers.HeldObject,
            controls = controls,
            instructionBar = Child(root, nameof(InstructionBar)).AddComponent(new InstructionBar { tab = hud.InstructionBar, text = hud.InstructionText }),
            productsInfo = products,
            cratesHandler = crates,
            objectivesAssistant = objectives,
            gameScriptsHandlerScriptable = services,
            clickSfx = GameSounds.Click,
            enterCheckoutSfx = GameSounds.Pop,
            exitCheckoutSfx = GameSounds.Click,
            warningSfx = GameSounds.Error,
        });
        // Set after Add because the source sits on the interaction's own object, which Add
        // creates.
        interaction.audioSource = interaction.GameObject.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx });
        var currencies = Add(new CurrencyManager
        {
            profiles =
            [
                new CurrencyProfile { CurrencyType = CurrencyType.cash, startingAmount = StartingCash },
                new CurrencyProfile { CurrencyType = CurrencyType.energy, startingAmount = StartingEnergy },
            ],
            interaction = interaction,
            gameScriptsHandlerScriptable = services,
        });
        // The HUD had to come before the CurrencyManager, since Interaction needs its instruction
        // bar and the CurrencyManager needs Interaction; the two are joined only now.
        HudBuilder.Wire(hud, currencies);
        // The player object must already carry a Movement: the exclamation mark only quiets the
        // compiler, and a null would fail at the first assignment to its fields below.
        var movement = anchors.Get(AnchorNames.Player).GameObject.GetComponent<Movement>()!;
        (interaction.playerMovement, interaction.raycastOrigin) = (movement, anchors.Get(AnchorNames.PlayerCameraRoot));
        // Runs after raycastOrigin is set, because the hands' holder is parented to it; built
        // earlier, the holder would have no view to follow.
        interaction.carryingHands = CarryingHandsBuilder.Build(engine, interaction, crates, products, racks, objectives, giftCrate);
        WireHandButtons(interaction.carryingHands, controls);
        var ui = Add(new UIManager { clock_ = hud.ClockText, day = hud.DayText, EndDayBtn = hud.EndDayButton, playerControls = controls });
        interaction.UiManager = ui;
        (movement.playerInteraction, movement.objectivesAssistant, movement.UiHandler) = (interaction, objectives, ui);
        interaction.cursorCapture = Add(new CursorCapture { interaction = interaction });

        var popups = Add(PopupsBuilder.Build(engine, shop, currencies, services));
        HudPanelsBuilder.Build(engine, ui, hud, controls, new HudPanelsBuilder.Links(currencies, popups, products, objectives, movement, services));

        // Created here but attached only further down, once its audio source and no-placement
        // zones are filled, so anything that attaching sets off finds them.
        var store = new StoreManager
        {
            storeSignBoards = [anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, 0)).GameObject, anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, 1)).GameObject],
            EndDayTutorialHand = hud.EndDayHand,
            storeOpenBtn = new OpenStoreButton(hud.OpenStoreButton, hud.OpenStoreSlot.Transform),
            storeEntryPoint = anchors.Get(AnchorNames.StoreEntryPoint),
            startDineInPoint = anchors.Get(AnchorNames.StartDineInPoint),
            enterDineInPoint = anchors.Get(AnchorNames.EnterDineInPoint),
            UIHandler = ui,
            objectPooler = pooler,
            productsHandler = products,
            dineIn = dineIn,
            orderManager = orders,
            cratesManager = crates,
            racksManager = racks,
            popupsManager = popups,
            shopManager = shop,
            customerManager = customers,
            racksAdjuster = adjuster,
            objectivesAssistant = objectives,
            localizationParamsManager = localization,
            rewardedVideoCrate = giftCrate,
            gameScriptsHandlerScriptable = services,
        };
        var storeObject = anchors.GameObject;
        store.audioSource = storeObject.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx });
        // Takes direct children only, and lists a zone with or without a box collider, unlike
        // WireRackRepair.
        foreach (var zone in anchors.Get(AnchorNames.NoPlacementZones).Children)
        {
            store.NoPlacementZones.Add(zone.GameObject);
        }

        storeObject.AddComponent(store);
        WireRackRepair(engine, anchors, adjuster, racks, currencies, products.storeItemsInfo);
        // Has to follow the store, which PlacementMode needs; this is why the interaction gets its
        // placementMode and storeHandler so late.
        interaction.placementMode = Add(new PlacementMode
        {
            interaction = interaction,
            racksManager = racks,
            cratesManager = crates,
            storeManager = store,
            customerManager = customers,
            storeItemsInfo = products.storeItemsInfo,
            placementBar = controls.placementBar,
        });
        interaction.storeHandler = store;
        // Reads the pooler, crates manager and adjuster back from the store, so those fields must
        // be filled by now. It also completes the ProductsManager, whose UI, crate and rack
        // references are not yet set.
        WireRacks(anchors, store, racks, products, objectives, ui);
        storeObject.AddComponent(new StoreButtons { storeManager = store, endDayButton = hud.EndDayButton.GetComponent<Button>(), openStoreButton = hud.OpenStoreButton.GetComponent<Button>() });
        storeObject.AddComponent(new StoreSignShortcut { storeManager = store, interaction = interaction });
        storeObject.AddComponent(new SkyboxManager { storeManager = store });
        anchors.Get(AnchorNames.WallClock).GameObject.AddComponent(new Clock
        {
            storeManager = store,
            hoursNeedle = anchors.Get(AnchorNames.HoursNeedle),
            minutesNeedle = anchors.Get(AnchorNames.MinutesNeedle),
        });
        storeObject.AddComponent(new StoreRunReport { store = store, currencies = currencies, racksManager = racks, cratesManager = crates });
        LanguagePanelBuilder.Build(engine, store, hud.LanguageButton);
        // The ads facade is optional; without one no break overlay is built.
        if (services.customAdsScript is { } ads)
        {
            AdBreakOverlayBuilder.Build(engine, ads);
        }

        return store;
    }

    // A new store starts with a bakery rack and a simple rack, as the tutorial expects.
    private static void WireRacks(SceneAnchors anchors, StoreManager store, RackManager racks, ProductsManager products, ObjectivesAssistant objectives, UIManager ui)
    {
        // One marker instance serves the racks, the products and the sign, so altering it affects
        // all three.
        var marker = TutorialMarkerTemplate.Create();
        // The kinds and the points below are listed in the same order: entry 0 is the bakery rack
        // and its point, entry 1 the simple rack and its point. Reordering one list means
        // reordering the other.
        racks.assignedRacks = [RackType.BakerySingle, RackType.SimpleSingle];
        racks.assignedRacksPoints =
        [
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.BakeryRackIndex)),
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.SimpleRackIndex)),
        ];
        racks.initialStorageRackPoint = anchors.Get(AnchorNames.InitialStorageRackPoint);
        racks.objectPooler = store.objectPooler;
        racks.productsHandler = products;
        racks.cratesManager = store.cratesManager;
        racks.racksAdjuster = store.racksAdjuster;
        racks.storeHandler = store;
        racks.objectivesAssistant = objectives;
        // Index 1 is the simple rack's point in the list above, so it has to follow if that order
        // changes.
        racks.simpleRackLookAtPoint = racks.assignedRacksPoints[1];
        racks.tutorialIndicatorTemplate = marker;
        products.UIHandler = ui;
        products.objectivesAssistant = objectives;
        products.cratesManager = store.cratesManager;
        products.racksManager = racks;
        products.racksAdjuster = store.racksAdjuster;
        products.tutorialIndicatorTemplate = marker;
        var sign = anchors.Get(AnchorNames.SignBoard).GameObject;
        sign.Tag = Interaction.SignBoardTag;
        sign.AddComponent(new SignBoard
        {
            type = InteractableType.SignBoard,
            tutorialIndicatorTemplate = marker,
            m_Highlighter = sign.AddComponent<Outline>(),
            interactionTerm = "SignBoardInstruction",
        });
    }

    private static void WireHandButtons(CarryingHands hands, PlayerControlsView controls)
    {
        // A button the view lacks is passed on as null rather than raising an exception here.
        hands.throwBtn = controls.throwButton?.GameObject;
        hands.placementBtn = controls.placeButton?.GameObject;
        hands.pickBtn = controls.pickBackButton?.GameObject;
        hands.openBtn = controls.openButton?.GameObject;
        hands.closeBtn = controls.closeButton?.GameObject;
        hands.itemCountDisplay = controls.itemCountDisplay;
        hands.itemCountText = controls.itemCountText;
        hands.openBoxTutorialHand = controls.openBoxTutorialHand;
    }

    // The repair watches the store's no-placement areas, slightly shrunk so a rack only touching one stays.
    private static void WireRackRepair(Engine engine, SceneAnchors anchors, RacksAdjuster adjuster, RackManager racks, CurrencyManager currencies, StoreItemsList? catalog)
    {
        var popup = RackRefundPopupBuilder.Build(engine);
        adjuster.racksManager = racks;
        adjuster.currencyManager = currencies;
        adjuster.storeItemsInfo = catalog;
        adjuster.rackLayer = GameLayers.Rack;
        adjuster.adjustmentPopup = popup.Root;
        adjuster.cashText = popup.Cash;
        adjuster.energyText = popup.Energy;
        // The volumes all go on the adjuster's one object. A zone without a BoxCollider adds none,
        // though the store still lists it.
        foreach (var zone in anchors.Get(AnchorNames.NoPlacementZones).Children)
        {
            if (zone.GameObject.GetComponent<BoxCollider>() is { } box)
            {
                var world = box.WorldBox;
                // World centre and size are copied into a collider on the adjuster's object, which
                // relies on that object and the Managers root keeping their default transform.
                // Each face moves in by the inset: a zone 2 wide becomes 2 - 0.1 = 1.9, so a rack
                // 0.03 inside stays clear and one 0.08 inside reaches it. A side under 0.1 is
                // clamped to 0 instead of turning negative. As triggers, the boxes detect racks
                // without blocking them.
                adjuster.GameObject.AddComponent(new BoxCollider
                {
                    Center = world.Center,
                    Size = Vector3.Max((world.HalfExtents * 2f) - new Vector3(RepairVolumeInset * 2f), Vector3.Zero),
                    IsTrigger = true,
                });
            }
        }
    }

    /// <summary>
    /// Dropping the world position leaves a new child exactly at its parent; the repair volumes
    /// depend on the managers staying at the origin.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(parent.Engine, name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }
}
