using System.Numerics;
using Shopfront.App;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// One booted game store for the benchmark, with its renderer and a camera the benchmark places:
/// as a new player has it (two empty racks), fully stocked with a crowd of walking customers, or
/// fully stocked and open with the game's own shoppers coming, shopping and being served. The first
/// two keep the game's street empty, so they stay the store without shoppers.
/// </summary>
internal sealed class BenchStore : IDisposable
{
    /// <summary>Customers walking in the stocked store.</summary>
    public const int Crowd = 13;

    /// <summary>Inside the hall, by the till, looking over the racks towards the back wall.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) StoreView = (new Vector3(4.2f, StoreLayout.EyeHeight, -0.8f), new Vector3(-10f, 48f, 0f));

    /// <summary>In the aisle between the first two rows of racks, close to the stock.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) AisleView = (new Vector3(2.3f, StoreLayout.EyeHeight, -4.6f), new Vector3(-16f, 72f, 0f));

    /// <summary>On the far pavement, looking at the shop front and along the street.</summary>
    public static readonly (Vector3 Position, Vector3 Euler) StreetView = (new Vector3(2f, StoreLayout.EyeHeight, 13f), new Vector3(-3f, 10f, 0f));

    private static readonly Vector3[] Route =
    [
        new(-5.3f, 0f, -4.8f), new(1.2f, 0f, -4.8f), new(1.2f, 0f, -7.2f), new(-5.3f, 0f, -7.2f),
        new(-5.3f, 0f, -2.4f), new(1.6f, 0f, -2.4f), new(1.6f, 0f, -1.0f), new(-3.5f, 0f, -1.0f),
    ];

    private readonly GameObject eye;
    private SceneRenderer? renderer;

    /// <summary>Seconds the shopping store runs before it is measured, so its street and aisles are full.</summary>
    public const float ShoppingWarmUpSeconds = 90f;

    private BenchStore(bool stocked, bool shopping = false, bool crowd = true)
    {
        Engine = FinishedTutorial.Boot(seed: 1);
        if (shopping)
        {
            (Racks, Units) = StockedStore.Build(Engine);
            OpenForShoppers();
        }
        else
        {
            SendShoppersHome();
        }

        if (stocked)
        {
            (Racks, Units) = StockedStore.Build(Engine);
            var kinds = Enum.GetValues<CustomerType>();
            for (var i = 0; i < (crowd ? Crowd : 0); i++)
            {
                WalkingCustomer.Spawn(Engine, kinds[i % kinds.Length], i % 5, Route, i);
            }

            Engine.Run(1f);
        }

        eye = new GameObject(Engine, "BenchEye");
        eye.AddComponent(new VirtualCamera { Priority = 1000, FieldOfView = 60f });
        Look(StoreView);

        // The camera blends over from the player's view; every case starts from a settled one.
        Engine.Run(3f);
    }

    public Engine Engine { get; }

    /// <summary>The renderer, made on first use (it needs the window).</summary>
    public SceneRenderer Renderer => renderer ??= new SceneRenderer(Engine);

    public int Racks { get; }

    public int Units { get; }

    public static BenchStore Empty() => new(stocked: false);

    public static BenchStore Stocked() => new(stocked: true);

    /// <summary>Stocked, and nobody in the street or the aisles.</summary>
    public static BenchStore StockedWithoutCrowd() => new(stocked: true, crowd: false);

    /// <summary>Stocked, open at store level 12 with every counter upgrade: up to 13 shoppers out, 8 of them inside.</summary>
    public static BenchStore Shopping()
    {
        var store = new BenchStore(stocked: false, shopping: true);
        store.Engine.Run(ShoppingWarmUpSeconds);
        return store;
    }

    /// <summary>Shoppers out in the street and the store now.</summary>
    public int Shoppers => Engine.Objects.FindFirst<CustomerManager>()?.SpawnedCustomers.Count ?? 0;

    /// <summary>Shoppers inside now.</summary>
    public int ShoppersInside => Engine.Objects.FindFirst<CustomerManager>()?.ActiveCustomers.Count ?? 0;

    public void Look((Vector3 Position, Vector3 Euler) view)
    {
        eye.Transform.SetPositionAndRotation(view.Position, EulerMath.FromEuler(view.Euler));
        Engine.Tick(0f);
    }

    // The spawner stops and the customers it sent out at the start leave at once.
    private void SendShoppersHome()
    {
        var customers = Engine.Objects.FindFirst<CustomerManager>()!;
        customers.Enabled = false;
        foreach (var customer in customers.SpawnedCustomers.ToList())
        {
            customer.GameObject.SetActive(false);
        }
    }

    private void OpenForShoppers()
    {
        var customers = Engine.Objects.FindFirst<CustomerManager>()!;
        ShopManager.StoreLevel = 12;
        customers.MaxCustomers = CustomerManager.MaxCustomersCeiling;
        CheckoutCounter.UpgradeLevel = CheckoutCounter.MaxUpgradeLevel;
        customers.checkoutCounter.UpdateCustomerQueuePoints();
        Engine.Objects.FindFirst<StoreManager>()!.StoreStatus(StoreState.Open);
        new GameObject(Engine, "BenchAttendant").AddComponent(new CounterAttendant { counter = customers.checkoutCounter });
    }

    public void Dispose()
    {
        renderer?.Dispose();
        Engine.Dispose();
    }
}
