using System.Globalization;

namespace Shopfront.Data;

/// <summary>
/// Names of the places and switchable objects of the store scene. Numbered places are registered
/// as "Name_0", "Name_1" … (<see cref="Indexed"/>); expansion walls count from 1 like the
/// expansions they belong to.
/// </summary>
public static class AnchorNames
{
    /// <summary>Root object of the store scene; carries <see cref="SceneAnchors"/>.</summary>
    public const string StoreRoot = "Store";

    /// <summary>Where the player starts.</summary>
    public const string PlayerSpawnPoint = "PlayerSpawnPoint";

    /// <summary>Just inside the entrance, where customers step in.</summary>
    public const string StoreEntryPoint = "StoreEntryPoint";

    /// <summary>Where a customer heading for a table starts walking to the dine-in area.</summary>
    public const string StartDineInPoint = "StartDineInPoint";

    /// <summary>The entrance of the dine-in area.</summary>
    public const string EnterDineInPoint = "EnterDineInPoint";

    /// <summary>Centre of the dine-in area where tables go.</summary>
    public const string DineInArea = "DineInArea";

    /// <summary>Street points for regular customer spawns (numbered).</summary>
    public const string CustomerStartPoint = "CustomerStartPoint";

    /// <summary>The dine-in area's café tables (numbered from 0, as their level keys are).</summary>
    public const string DineInTable = "DineInTable";

    /// <summary>A table's chairs, after the table's name (numbered from 0 in the order its levels bring them).</summary>
    public const string DineInSeat = "Seat";

    /// <summary>Street points for the fixed first and tutorial spawns (numbered).</summary>
    public const string CustomerFixedStartPoint = "CustomerFixedStartPoint";

    /// <summary>Points in front of the store a customer walks to first (numbered).</summary>
    public const string CustomerStorePoint = "CustomerStorePoint";

    /// <summary>Street ends where customers vanish (numbered).</summary>
    public const string CustomerEndPoint = "CustomerEndPoint";

    /// <summary>Delivery spots inside by the entrance, where crates appear (numbered).</summary>
    public const string DeliverySpot = "DeliverySpot";

    /// <summary>Where the tutorial crate appears.</summary>
    public const string TutorialCrateSpot = "TutorialCrateSpot";

    /// <summary>The trash bin.</summary>
    public const string TrashBin = "TrashBin";

    /// <summary>The point the bin swallows crates into.</summary>
    public const string TrashTargetPoint = "TrashTargetPoint";

    /// <summary>The checkout counter object.</summary>
    public const string CheckoutCounter = "CheckoutCounter";

    /// <summary>The counter's belts (numbered), each placed at its start by the scanner, running along its −z.</summary>
    public const string ConveyorBelt = "ConveyorBelt";

    /// <summary>Where a scanned product is put down.</summary>
    public const string ScannedItemPoint = "ScannedItemPoint";

    /// <summary>Where the shopping bag stands.</summary>
    public const string CheckoutBagPoint = "CheckoutBagPoint";

    /// <summary>Where the player or a cashier stands to work the counter.</summary>
    public const string CashierStandingPoint = "CashierStandingPoint";

    /// <summary>Where the player is put back on leaving the counter.</summary>
    public const string CounterPoint = "CounterPoint";

    /// <summary>The turn of the price toasts the player sees rise when scanning at the counter.</summary>
    public const string PriceToastFacing = "PriceToastFacing";

    /// <summary>The cash register.</summary>
    public const string CashRegister = "CashRegister";

    /// <summary>The register's cash drawer, closed at its place; it slides out towards the cashier.</summary>
    public const string RegisterDrawer = "RegisterDrawer";

    /// <summary>Where a piece of change is lifted out of the drawer.</summary>
    public const string ChangeSpawnPoint = "ChangeSpawnPoint";

    /// <summary>The middle of the change tray.</summary>
    public const string ChangeDropPoint = "ChangeDropPoint";

    /// <summary>The receipt paper of the store's printer.</summary>
    public const string StoreReceipt = "StoreReceipt";

    /// <summary>The card machine.</summary>
    public const string CardMachine = "CardMachine";

    /// <summary>The card machine's little screen (faces up).</summary>
    public const string CardMachineDisplay = "CardMachineDisplay";

    /// <summary>Where a customer's card is swiped.</summary>
    public const string CardSwipePoint = "CardSwipePoint";

    /// <summary>The receipt paper of the card machine.</summary>
    public const string CardReceipt = "CardReceipt";

    /// <summary>The counter's screen face, facing the cashier.</summary>
    public const string CounterScreen = "CounterScreen";

    /// <summary>The counter camera.</summary>
    public const string CounterCamera = "CounterCamera";

    /// <summary>Queue points in front of the counter, head first (numbered).</summary>
    public const string CustomerQueuePoint = "CustomerQueuePoint";

    /// <summary>Lock markers on the queue points a new counter has not unlocked yet (numbered like the points).</summary>
    public const string CustomerQueueLockMarker = "CustomerQueueLockMarker";

    /// <summary>The computer desk.</summary>
    public const string ComputerDesk = "ComputerDesk";

    /// <summary>The order computer's screen.</summary>
    public const string ComputerScreen = "ComputerScreen";

    /// <summary>Where the player stands to use the computer.</summary>
    public const string ComputerUsePoint = "ComputerUsePoint";

    /// <summary>Holder of the two sign boards.</summary>
    public const string SignBoard = "SignBoard";

    /// <summary>The sign boards indexed by store state (0 closed, 1 open).</summary>
    public const string SignBoardState = "SignBoardState";

    /// <summary>The analog wall clock.</summary>
    public const string WallClock = "WallClock";

    /// <summary>The hour needle, a child of the wall clock turning about its local Z.</summary>
    public const string HoursNeedle = "HoursNeedle";

    /// <summary>The minute needle, a child of the wall clock turning about its local Z.</summary>
    public const string MinutesNeedle = "MinutesNeedle";

    /// <summary>Places of the starting racks (numbered).</summary>
    public const string InitialRackPoint = "InitialRackPoint";

    /// <summary>Index of the starting bakery rack among <see cref="InitialRackPoint"/>.</summary>
    public const int BakeryRackIndex = 0;

    /// <summary>Index of the starting simple rack among <see cref="InitialRackPoint"/>.</summary>
    public const int SimpleRackIndex = 1;

    /// <summary>Where the free storage rack is placed, inside the storage room.</summary>
    public const string InitialStorageRackPoint = "InitialStorageRackPoint";

    /// <summary>Walls that open with store expansions (numbered from 1).</summary>
    public const string ExpansionWall = "ExpansionWall";

    /// <summary>The part of an expansion wall that sinks (numbered from 1).</summary>
    public const string ExpansionWallBody = "ExpansionWallBody";

    /// <summary>The finished top edge that rides on a sinking wall (numbered from 1).</summary>
    public const string ExpansionWallTop = "ExpansionWallTop";

    /// <summary>Where the camera watches an expansion wall sink (numbered from 1).</summary>
    public const string ExpansionShot = "ExpansionShot";

    /// <summary>Where the camera watches the storage shutter roll up.</summary>
    public const string StorageShot = "StorageShot";

    /// <summary>The roll-up shutter of the storage room.</summary>
    public const string StorageShutter = "StorageShutter";

    /// <summary>Colliders that block the storage room while it is closed.</summary>
    public const string StorageColliders = "StorageColliders";

    /// <summary>Objects that exist only while the storage room is closed.</summary>
    public const string StorageClosedData = "StorageClosedData";

    /// <summary>Holder of the no-placement zones (inactive until placement starts).</summary>
    public const string NoPlacementZones = "NoPlacementZones";

    /// <summary>The directional sun.</summary>
    public const string Sun = "Sun";

    /// <summary>Holder of the interior lamps switched on towards evening.</summary>
    public const string InteriorLamps = "InteriorLamps";

    /// <summary>Holder of the street lamps.</summary>
    public const string StreetLamps = "StreetLamps";

    /// <summary>The neighbouring buildings, with their panes that light up at night.</summary>
    public const string Neighbours = "Neighbours";

    /// <summary>The player's body (walks, carries <see cref="Movement"/>).</summary>
    public const string Player = "Player";

    /// <summary>The player's yaw carrier under the body.</summary>
    public const string PlayerOrientation = "PlayerOrientation";

    /// <summary>The player's camera root at eye height (pitch); targeting rays start here.</summary>
    public const string PlayerCameraRoot = "PlayerCameraRoot";

    /// <summary>The player's normal first-person camera.</summary>
    public const string PlayerCamera = "PlayerCamera";

    /// <summary>The tutorial's look-at camera on the player's camera root.</summary>
    public const string ObjectiveCamera = "ObjectiveCamera";

    /// <summary>"name_index" for numbered places.</summary>
    public static string Indexed(string name, int index) => string.Create(CultureInfo.InvariantCulture, $"{name}_{index}");
}
