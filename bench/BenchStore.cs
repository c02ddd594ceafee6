using System.Numerics;
using Shopfront.App;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Bench;

/// <summary>
/// One booted game store for the benchmark, with its renderer and a camera the benchmark places:
/// as a new player has it (two empty racks) or fully stocked with a crowd of walking customers.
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

    private BenchStore(bool stocked)
    {
        Engine = new Engine(new EngineOptions { Seed = 1 });
        GameContent.Install(Engine);
        Engine.Scenes.Load(GameContent.StartupScene);
        Engine.Run(1f);
        if (stocked)
        {
            (Racks, Units) = StockedStore.Build(Engine);
            var kinds = Enum.GetValues<CustomerType>();
            for (var i = 0; i < Crowd; i++)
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

    public void Look((Vector3 Position, Vector3 Euler) view)
    {
        eye.Transform.SetPositionAndRotation(view.Position, EulerMath.FromEuler(view.Euler));
        Engine.Tick(0f);
    }

    public void Dispose()
    {
        renderer?.Dispose();
        Engine.Dispose();
    }
}
