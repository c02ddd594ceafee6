/*
 * Plays the store's growth through in one booted game and saves a picture at each chosen moment.
 * Run is a fixed sequence in which later steps rely on what earlier ones left, such as the floor
 * opened by the first expansion. Purchases call the game's own managers directly, and the engine
 * runs between them so that an animation is part way or finished when the window draws. Cameras
 * made by Camera hold the view until they are switched off.
 */
using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The store growing, as a player sees it: the building from above, each expansion's wall sinking
/// during its camera shot, a rack moved onto the first expansion's floor, the storage shutter
/// rolling up with its panel, and a dine-in table's upgrade panel and the table after it. Saves
/// one picture per moment next to the --screenshot path and times a frame of the sinking wall.
/// Usage: growth --screenshot FILE.
/// </summary>
internal static class GrowthShowcase
{
    /// <summary>
    /// Both the rack's new place and the camera's target; used only after the first wall has sunk.
    /// </summary>
    private static readonly Vector3 FirstExpansionSpot = new(-8.6f, 0f, -4.2f);

    public static int Run(string[] args)
    {
        if (args is not ["--screenshot", var screenshot])
        {
            Console.Error.WriteLine("usage: Shopfront.Bench growth --screenshot FILE");
            return 2;
        }

        using var engine = FinishedTutorial.Boot(seed: 3);

        using var window = new ShowcaseWindow(engine);

        // The eye is 0.1 off the target in z, so the view is almost but not exactly straight down,
        // where LookAt would have no clear upward direction.
        var overview = Camera(engine, new Vector3(-2.5f, 19f, -6.9f), new Vector3(-2.5f, 0f, -7f));
        // ToList fixes the set before anything is hidden, so exactly these ceilings are switched
        // on again after the picture.
        var ceilings = engine.Objects.FindAll<MeshRenderer>().Where(static r => r.GameObject.Name.EndsWith("Ceiling", StringComparison.Ordinal)).ToList();
        ceilings.ForEach(static r => r.GameObject.SetActive(false));
        // Gives the camera time to blend over from the player's view before the picture.
        engine.Run(2.5f);
        window.Draw(Shot(screenshot, "overview"));
        ceilings.ForEach(static r => r.GameObject.SetActive(true));
        overview.GameObject.SetActive(false);
        engine.Run(2.5f);

        var shop = engine.Objects.FindFirst<ShopManager>()!;
        shop.OnPurchaseExpansionCallback(1, PurchaseType.cash, 0f);
        // Waits out the delay and 45 percent of the sinking, so the timed frames start with the
        // wall in motion.
        engine.Run(ExpansionWall.SinkDelay + (ExpansionWall.SinkSeconds * 0.45f));
        var sinking = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            // Only the first of the 30 draws gets a path and saves a picture.
            sinking.Add(window.Draw(i == 0 ? Shot(screenshot, "wall-sinking-1") : null));
        }

        // One more full sinking time covers the 55 percent left, so the wall is down before the
        // rack moves.
        engine.Run(ExpansionWall.SinkSeconds);
        MoveRackOnto(engine, FirstExpansionSpot);
        var newFloor = Camera(engine, new Vector3(-3.2f, 1.9f, -1.6f), FirstExpansionSpot + new Vector3(0f, 0.9f, 0f));
        engine.Run(2.5f);
        window.Draw(Shot(screenshot, "rack-on-new-floor"));
        newFloor.GameObject.SetActive(false);

        shop.OnPurchaseExpansionCallback(2, PurchaseType.cash, 0f);
        engine.Run(ExpansionWall.SinkDelay + (ExpansionWall.SinkSeconds * 0.5f));
        window.Draw(Shot(screenshot, "wall-sinking-2"));
        engine.Run(ExpansionWall.SinkSeconds + 2.5f);

        var expansions = engine.Objects.FindFirst<ExpansionManager>()!;
        expansions.OnPurchaseStorage();
        engine.Run(1.2f);
        window.Draw(Shot(screenshot, "shutter-rolling"));
        engine.Run(1.5f);
        window.Draw(Shot(screenshot, "storage-panel"));
        shop.CloseTutorialPanel();
        engine.Run(2.5f);

        UpgradeTable(engine, window, screenshot);
        sinking.Sort();
        // Needs the sorted list: of 30 values, index 15 is the upper of the two middle ones and
        // the last is the slowest.
        Console.WriteLine($"a frame of the wall sinking: median {sinking[sinking.Count / 2]:0.00} ms, slowest {sinking[^1]:0.00} ms");
        return 0;
    }

    // The simple rack picked up and put down in the new room, the way the placement mode moves it.
    private static void MoveRackOnto(Engine engine, Vector3 spot)
    {
        var rack = engine.Objects.FindFirst<RackManager>()!.spawnedRacks.First(static r => r.m_RackType == RackType.SimpleSingle);
        var placement = engine.Objects.FindFirst<PlacementMode>()!;
        // Placement has to start before the position is set, and TryPlaceObject then puts the rack
        // down there.
        placement.StartRackPlacement(rack);
        rack.GameObject.GetComponent<PlaceableFurniture>()!.SetPosition(spot, null);
        placement.TryPlaceObject();
    }

    private static void UpgradeTable(Engine engine, ShowcaseWindow window, string screenshot)
    {
        var table = engine.Objects.FindFirst<DineIn>()!.tables[0]!;
        var place = table.Transform.Position;
        var view = Camera(engine, place + new Vector3(2.3f, 1.75f, 0.6f), place + new Vector3(0f, 0.35f, -0.5f));
        engine.Run(2.5f);
        window.Draw(Shot(screenshot, "table-before"));

        engine.Objects.FindFirst<CurrencyManager>()!.AddCurrencyAmount(CurrencyType.cash, 500f);
        var upgrades = engine.Objects.FindFirst<FurnitureUpgradeManager>()!;
        // Names the table for the two calls that follow, which take no table themselves, so it
        // must come first.
        upgrades.ShowUpgradeButton(table);
        upgrades.ShowUpgradePanel();
        engine.Run(0.6f);
        window.Draw(Shot(screenshot, "table-upgrade-panel"));
        upgrades.UpgradeFurniture();
        engine.Run(0.9f);
        window.Draw(Shot(screenshot, "table-upgrading"));
        engine.Run(1.5f);
        window.Draw(Shot(screenshot, "table-after"));
        view.GameObject.SetActive(false);
    }

    /// <summary>
    /// Each call adds another camera at the same priority, so callers switch theirs off before the
    /// next view.
    /// </summary>
    private static VirtualCamera Camera(Engine engine, Vector3 from, Vector3 at)
    {
        var host = new GameObject(engine, "ShowcaseCamera");
        host.Transform.Position = from;
        host.Transform.LookAt(at);
        return host.AddComponent(new VirtualCamera { Priority = 100, FieldOfView = 60f });
    }

    private static string Shot(string path, string name) => ShowcaseOptions.ShotNextTo(path, name);
}
