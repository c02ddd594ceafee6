using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// The game's own shoppers in the open, stocked store, photographed at moments of their visits:
/// the street with customers walking to and from the shop, a customer reaching into a shelf, the
/// queue at the counter with the head's products on the belt, and a customer stepping round the
/// player who stands in the doorway. Saves one picture per moment next to the --screenshot path.
/// Usage: shoppers [--screenshot FILE].
/// </summary>
internal static class ShoppersShowcase
{
    public static int Run(string[] args)
    {
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: Shopfront.Bench shoppers [--screenshot FILE]");
                    return 2;
            }
        }

        using var store = BenchStore.Shopping();
        var engine = store.Engine;
        using var window = new ShowcaseWindow(engine, withInterface: false);
        engine.Cameras.DefaultBlendTime = 0f;
        var customers = engine.Objects.FindFirst<CustomerManager>()!;
        var attendant = engine.Objects.FindFirst<CounterAttendant>()!;

        Shoot(store, window, screenshot, "street", StreetView(store, customers));
        Shoot(store, window, screenshot, "shelf", ShelfView(store, customers));
        attendant.Enabled = false;
        Shoot(store, window, screenshot, "queue", QueueView(store, customers));
        attendant.Enabled = true;
        Shoot(store, window, screenshot, "doorway", DoorwayView(store, customers));
        return 0;
    }

    // The far pavement, looking at the shop front while someone walks past it.
    private static (Vector3 Position, Vector3 Euler) StreetView(BenchStore store, CustomerManager customers)
    {
        RunUntil(store.Engine, 60f, () => customers.SpawnedCustomers.Count(c => MathF.Abs(c.Transform.Position.X) < 7f && c.Transform.Position.Z > 0.5f) >= 3);
        return (new Vector3(1.5f, 1.45f, 9.5f), new Vector3(-6f, 8f, 0f));
    }

    // Just beside a customer whose hand has closed on a product on a display shelf, from whichever side is open floor.
    private static (Vector3 Position, Vector3 Euler) ShelfView(BenchStore store, CustomerManager customers)
    {
        Customer? reaching = null;
        RunUntil(store.Engine, 120f, () => (reaching = customers.ActiveCustomers.FirstOrDefault(IsReaching)) is not null);
        if (reaching is null)
        {
            return BenchStore.AisleView;
        }

        var body = reaching.Transform;
        var target = body.Position + (body.Forward * 0.3f) + new Vector3(0f, 1.0f, 0f);
        foreach (var (side, back) in (ReadOnlySpan<(float, float)>)[(1.7f, -0.2f), (-1.7f, -0.2f), (1.3f, 0.6f), (-1.3f, 0.6f), (0.6f, 1.6f), (-0.6f, 1.6f)])
        {
            var eye = body.Position + (body.Right * side) - (body.Forward * back) + new Vector3(0f, 1.4f, 0f);
            if (store.Engine.Navigation.IsWalkable(eye) && Sees(eye, target))
            {
                return Facing(eye, target);
            }
        }

        return Facing(body.Position - (body.Forward * 1.6f) + new Vector3(0f, 1.5f, 0f), target);
    }

    // Nothing solid between the eye and the target but the customer itself.
    private static bool Sees(Vector3 eye, Vector3 target)
    {
        var toTarget = target - eye;
        var solid = GameLayers.Mask(GameLayers.Walls, GameLayers.Rack, GameLayers.Fixture, GameLayers.Interactable);
        return !Physics.Raycast(eye, Vector3.Normalize(toTarget), toTarget.Length(), solid, QueryTriggers.Ignore);
    }

    private static bool IsReaching(Customer customer) =>
        customer.HoldingItem is { } item
        && customer.TargetShelf?.ownerRack?.m_RackType is RackType.SimpleSingle or RackType.SimpleDouble or RackType.BakeryDouble or RackType.BakerySingle
        && item.Transform.Parent == customer.rig.Point(CharacterPoints.ObjectHoldingPoint);

    // From the cashier's side of the counter, along the line of customers waiting.
    private static (Vector3 Position, Vector3 Euler) QueueView(BenchStore store, CustomerManager customers)
    {
        var counter = customers.checkoutCounter;
        RunUntil(store.Engine, 120f, () => counter.CheckoutCustomers.Count(c => c.IsCheckingOut) >= 4 && counter.conveyorBeltsManager.TotalItemCount > 0);
        store.Engine.Run(1f);
        var head = counter.customerQuePoints[0].Position;
        return Facing(counter.Transform.TransformPoint(new Vector3(1.2f, 1.75f, 1.2f)), head + new Vector3(-0.4f, 0.9f, -1.6f));
    }

    // Through the player's eyes on the door mat, looking out, as a shopper coming in steps round them.
    private static (Vector3 Position, Vector3 Euler) DoorwayView(BenchStore store, CustomerManager customers)
    {
        var player = store.Engine.Objects.FindFirst<Movement>()!.Transform;
        player.Position = new Vector3(0f, 0f, -0.6f);
        RunUntil(store.Engine, 120f, () => customers.SpawnedCustomers.Any(c => IsSteppingRound(c, player.Position)));
        return (player.Position + new Vector3(0f, StoreLayout.EyeHeight, 0f), new Vector3(-10f, 180f, 0f));
    }

    private static bool IsSteppingRound(Customer customer, Vector3 player)
    {
        var offset = customer.Transform.Position - player;
        return offset.Z is > 0.3f and < 1.2f && MathF.Abs(offset.X) > 0.3f && customer.m_Agent.Velocity.Z < -0.2f;
    }

    private static (Vector3 Position, Vector3 Euler) Facing(Vector3 eye, Vector3 target) =>
        (eye, EulerMath.ToEuler(EulerMath.LookRotation(target - eye, Vector3.UnitY)));

    private static void RunUntil(Engine engine, float seconds, Func<bool> condition)
    {
        for (var t = 0f; t < seconds && !condition(); t += 0.1f)
        {
            engine.Run(0.1f);
        }
    }

    private static void Shoot(BenchStore store, ShowcaseWindow window, string? screenshot, string name, (Vector3 Position, Vector3 Euler) view)
    {
        store.Look(view);
        window.Draw(screenshot is null ? null : ShowcaseOptions.ShotNextTo(screenshot, name));
    }
}
