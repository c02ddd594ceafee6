/*
 * Collects the registered anchors of a finished store into typed records and provides them to the
 * install context. The scene builders must have registered their objects first, since nearly
 * everything here is a lookup by the same AnchorNames constants and indices they used. Provide
 * does most of the records itself, calls ProvideCustomers for the checkout and customer ones, and
 * uses Site and DineInTable for places that consist of several anchors. The records take long
 * positional argument lists with many neighbours of the same type, so a swapped pair can compile
 * and still send a Part to the wrong place.
 */
using System.Numerics;
using Shopfront.Data.Catalog;
using Shopfront.Data.Furniture;
using Shopfront.Data.Models.Checkout;
using Shopfront.Data.Shop;
using Shopfront.Data.Staff;
using Shopfront.Data.Templates;
using Shopfront.Data.Templates.Characters;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Hands each Part what it needs of the built store — places, layers, the catalog, templates — as
/// the record that Part declares, so no Part reads the scene's names or layer numbers itself.
/// </summary>
public static class PartScenes
{
    /// <summary>Provides the Parts' scene records to the installers.</summary>
    public static void Provide(InstallContext context, SceneAnchors anchors)
    {
        // Takes the direct children of the zones anchor as they are now; a zone added under it
        // later is not in the list. The store and management records receive this same list
        // instance.
        var zones = anchors.Get(AnchorNames.NoPlacementZones).Children.Select(zone => zone.GameObject).ToList();
        var trashBin = anchors.Get(AnchorNames.TrashBin).GameObject;
        var signBoard = anchors.Get(AnchorNames.SignBoard).GameObject;
        context.Provide(new StoreScene(
            anchors.GetSeries(AnchorNames.DeliverySpot),
            anchors.Get(AnchorNames.TutorialCrateSpot),
            trashBin,
            anchors.Get(AnchorNames.TrashTargetPoint),
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.BakeryRackIndex)),
            anchors.Get(AnchorNames.Indexed(AnchorNames.InitialRackPoint, AnchorNames.SimpleRackIndex)),
            anchors.Get(AnchorNames.InitialStorageRackPoint),
            signBoard,
            zones,
            GameLayers.Rack,
            CatalogLoader.Default.Items,
            TutorialMarkerTemplate.Create()));
        // Layer masks and plain layer numbers are both ints here, so the compiler can't tell them
        // apart. The first mask is 1212 (bits 2, 3, 4, 5, 7 and 10); the second drops crates and
        // customers and gives 1068; the last is the second plus crates, 1084. HeldObject between
        // them is the bare number 8, not a mask. The null-forgiving mark on Movement checks
        // nothing, so the player object must already carry that component.
        context.Provide(new PlayerScene(
            anchors.Get(AnchorNames.Player).GameObject.GetComponent<Movement>()!,
            anchors.Get(AnchorNames.PlayerCameraRoot),
            trashBin,
            signBoard,
            GameLayers.Mask(GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Customer, GameLayers.Walls, GameLayers.Fixture),
            GameLayers.Mask(GameLayers.Interactable, GameLayers.Rack, GameLayers.Walls, GameLayers.Fixture),
            GameLayers.Mask(GameLayers.Product, GameLayers.Interactable, GameLayers.Customer),
            GameLayers.HeldObject,
            GameLayers.Mask(GameLayers.Walls, GameLayers.Rack, GameLayers.Fixture, GameLayers.Interactable, GameLayers.Crate),
            StoreLayout.WallHeight));
        var lamps = anchors.Get(AnchorNames.InteriorLamps);
        // Renderers are picked by object name because a pendant's shade and its bulb both have one
        // under the same root. LightingBuilder hangs 11 pendants (6, 2, 2 and 1 by area), so 22
        // renderers narrow down to the 11 bulbs. Inactive objects are included so that lights
        // switched off at this moment are not left out. The day intensity is the constant the
        // lamps were built with, which keeps both in step.
        context.Provide(new NightLighting(
            lamps.GameObject.GetComponentsInChildren<Light>(includeInactive: true),
            [.. lamps.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(static r => r.GameObject.Name == LightingBuilder.LampGlowName)],
            anchors.Get(AnchorNames.StreetLamps).GameObject.GetComponentsInChildren<Light>(includeInactive: true),
            [.. anchors.Get(AnchorNames.Neighbours).GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(static r => r.GameObject.Name == StreetBuilder.LitWindowsName)],
            LightingBuilder.DayLampIntensity,
            StreetBuilder.DayPane));
        // The sign boards are found through the numeric value of StoreState, whereas
        // EntranceBuilder numbers them by array position, closed 0 and open 1. The enum's values
        // have to agree with that, or the boards would trade places. The open board is passed
        // first here, the reverse of the order they are built in.
        context.Provide(new ManagementScene(
            anchors.GameObject,
            anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, (int)StoreState.Open)).GameObject,
            anchors.Get(AnchorNames.Indexed(AnchorNames.SignBoardState, (int)StoreState.Closed)).GameObject,
            anchors.Get(AnchorNames.StoreEntryPoint),
            anchors.Get(AnchorNames.StartDineInPoint),
            anchors.Get(AnchorNames.EnterDineInPoint),
            anchors.Get(AnchorNames.WallClock).GameObject,
            anchors.Get(AnchorNames.HoursNeedle),
            anchors.Get(AnchorNames.MinutesNeedle),
            zones,
            anchors.Get(AnchorNames.ComputerDesk).GameObject,
            ShopItemsLoader.Default,
            CatalogLoader.Default.Items,
            TutorialMarkerTemplate.Create()));
        // Comes from the furniture upgrade data alone and needs no anchor.
        context.Provide(new StoreFurnitureList(FurnitureUpgradesLoader.Default));
        context.Provide(new TutorialScene(PointingArrowTemplate.Create()));
        // Expansions count from 1, so the range yields 1 and 2, matching the names
        // ExpansionBuilder registers; WallLength subtracts 1 to reach its plan. Raising WallCount
        // therefore needs a further plan and a full set of wall, body, top and shot anchors. The
        // storage colliders are read from that one object only, not from its children.
        context.Provide(new ExpansionsScene(
            [.. Enumerable.Range(1, ExpansionBuilder.WallCount).Select(index => new ExpansionWallPlace(
                index,
                anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWall, index)).GameObject,
                anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWallBody, index)).GameObject,
                anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionWallTop, index)).GameObject,
                anchors.Get(AnchorNames.Indexed(AnchorNames.ExpansionShot, index)),
                ExpansionBuilder.WallLength(index)))],
            anchors.Get(AnchorNames.StorageShutter),
            anchors.Get(AnchorNames.StorageColliders).GameObject.GetComponents<Collider>(),
            [anchors.Get(AnchorNames.StorageClosedData).GameObject],
            anchors.Get(AnchorNames.StorageShot),
            DustPuffTemplate.Create()));
        ProvideCustomers(context, anchors);
        // The vendor is handed over as a template with a build function, so no character is built
        // at this point. The lambda is static and gets the engine as its argument, so it holds on
        // to nothing from this method.
        context.Provide(new MachinesScene(
            Site(anchors, StaffAnchorNames.CoffeeMachine),
            Site(anchors, StaffAnchorNames.IceCreamCart),
            anchors.Get(StaffAnchorNames.VendorPoint),
            new Template("IceCreamVendor", static engine => CharacterTemplates.BuildStaff(engine, CustomerType.Man)),
            CharacterParameters.OrderIceCream));
        // Each CashierData ties a spawn point and a waiting point to the profiles that use them,
        // so the male and female anchors must stay with their own profile list.
        context.Provide(new CashiersScene(
            new CashierData(anchors.Get(StaffAnchorNames.MaleSpawnPoint), anchors.Get(StaffAnchorNames.MaleWaitingPoint), CashierProfiles.Men),
            new CashierData(anchors.Get(StaffAnchorNames.FemaleSpawnPoint), anchors.Get(StaffAnchorNames.FemaleWaitingPoint), CashierProfiles.Women),
            anchors.Get(StaffAnchorNames.GuidingCashierPoint),
            anchors.Get(StaffAnchorNames.ShiftBoard).GameObject));
    }

    /// <summary>
    /// Finds a machine's parts by adding fixed suffixes to its own anchor name. Another machine can
    /// use this as long as its builder registers the object and the four suffixed anchors under one
    /// common name.
    /// </summary>
    private static MachineSite Site(SceneAnchors anchors, string name) => new(
        anchors.Get(name).GameObject,
        anchors.Get(name + StaffAnchorNames.ReceivePoint),
        anchors.Get(name + StaffAnchorNames.SpawnPoint),
        anchors.Get(name + StaffAnchorNames.StockDisplay),
        anchors.Get(name + StaffAnchorNames.RefillSign));

    /// <summary>
    /// Provides the checkout and customer records. It relies on the same registered anchors as
    /// Provide and has no other input.
    /// </summary>
    private static void ProvideCustomers(InstallContext context, SceneAnchors anchors)
    {
        var queuePoints = anchors.GetSeries(AnchorNames.CustomerQueuePoint);
        // Lock markers are optional, hence TryGet. A queue point without one gets null instead of
        // being skipped, so the list stays aligned with queuePoints by index: three points with a
        // marker only at index 2 give null, null, marker. Readers have to allow for the nulls.
        var lockMarkers = queuePoints
            .Select((_, i) => anchors.TryGet(AnchorNames.Indexed(AnchorNames.CustomerQueueLockMarker, i), out var marker) ? marker.GameObject : null)
            .ToList();
        // The screen size comes from the till model's own constants, so whatever is laid out on
        // the counter screen follows the mesh if its dimensions change.
        context.Provide(new CheckoutScene(
            anchors.Get(AnchorNames.CheckoutCounter).GameObject,
            queuePoints,
            lockMarkers,
            anchors.GetSeries(AnchorNames.ConveyorBelt),
            anchors.Get(AnchorNames.CounterScreen),
            new Vector2(TillModels.ScreenWidth, TillModels.ScreenHeight),
            anchors.Get(AnchorNames.CashRegister).GameObject,
            anchors.Get(AnchorNames.RegisterDrawer),
            anchors.Get(AnchorNames.ChangeSpawnPoint),
            anchors.Get(AnchorNames.ChangeDropPoint),
            anchors.Get(AnchorNames.CardMachine).GameObject,
            anchors.Get(AnchorNames.CardMachineDisplay).GameObject,
            anchors.Get(AnchorNames.CardSwipePoint),
            anchors.Get(AnchorNames.StoreReceipt),
            anchors.Get(AnchorNames.CardReceipt),
            anchors.Get(AnchorNames.CounterCamera),
            anchors.Get(AnchorNames.CounterPoint),
            anchors.Get(AnchorNames.ScannedItemPoint),
            anchors.Get(AnchorNames.CheckoutBagPoint),
            anchors.Get(AnchorNames.PriceToastFacing),
            anchors.Get(AnchorNames.CashierStandingPoint)));

        // The store's own box first, then one per expansion in the order they are bought.
        Bounds[] storeBoxes = [.. new[] { StoreLayout.MainHall, StoreLayout.FirstExpansion, StoreLayout.SecondExpansion }
            .Select(static area => new Bounds(new Vector3(area.Min.X, 0f, area.Min.Y), new Vector3(area.Max.X, StoreLayout.WallHeight, area.Max.Y)))];
        // The boxes reach from the floor to wall height, with an area's Y used as world z. The
        // number of tables follows DineInBuilder's list of places, so adding a place there extends
        // this record without a change here.
        context.Provide(new CustomersScene(
            anchors.GetSeries(AnchorNames.CustomerFixedStartPoint),
            anchors.GetSeries(AnchorNames.CustomerStartPoint),
            anchors.GetSeries(AnchorNames.CustomerStorePoint),
            anchors.GetSeries(AnchorNames.CustomerEndPoint),
            storeBoxes,
            [0, 1],
            CustomerVariations.All(),
            [.. Enumerable.Range(0, DineInBuilder.TablePlaces.Length).Select(i => DineInTable(anchors, i))]));
    }

    /// <summary>
    /// Gathers one table and its chairs by composing the names exactly as DineInBuilder does when
    /// it registers them; the two must change together.
    /// </summary>
    private static DineInTablePlace DineInTable(SceneAnchors anchors, int index)
    {
        // Serves both as the table's own anchor and as the prefix of its seats: index 0 gives
        // "DineInTable_0", whose first chair is "DineInTable_0_Seat_0".
        var name = AnchorNames.Indexed(AnchorNames.DineInTable, index);
        // Lists the full set of chairs in the order the table's levels bring them, so a seat's
        // position in the list is its chair index. ToList makes the lookups happen here rather
        // than when the list is first read.
        var seats = Enumerable.Range(0, Models.Furniture.CafeFurnitureModels.ChairsPerTable)
            .Select(s => anchors.Get(AnchorNames.Indexed(name + "_" + AnchorNames.DineInSeat, s)).GameObject)
            .ToList();
        return new DineInTablePlace(anchors.Get(name).GameObject, seats);
    }
}
