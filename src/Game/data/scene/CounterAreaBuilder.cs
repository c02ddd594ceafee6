using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The checkout counter by the shop front: a wooden counter with a conveyor belt, a scanner, the
/// cash register and the card machine; the cashier stands between it and the window, customers
/// queue in a line running into the store from the belt's start.
/// </summary>
public static class CounterAreaBuilder
{
    /// <summary>Queue points the fully upgraded counter uses.</summary>
    public const int QueuePointCount = 8;

    /// <summary>Queue points open on a counter that was never upgraded; the rest carry a lock marker.</summary>
    public const int DefaultQueueSize = 4;

    private const float Length = 3f;
    private const float Depth = 0.8f;
    private const float Height = 0.92f;
    private const float QueueSpacing = 0.75f;

    /// <summary>Where the counter stands (its front, local −z, faces the store).</summary>
    public static readonly Vector3 Position = new(3.6f, 0f, -2.1f);

    /// <summary>Builds the counter and its places.</summary>
    public static void Build(SceneBuildContext context)
    {
        var counter = context.Create(AnchorNames.CheckoutCounter, null, Position, 0f, GameLayers.Interactable);
        context.Register(counter);
        counter.Tag = Interaction.CounterTag;
        counter.AddComponent(new MeshRenderer { Mesh = BuildCounterMesh() });
        SceneBuildContext.AddBox(counter, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Length, Height, Depth));

        var t = counter.Transform;
        const float beltStart = -Length * 0.5f + 0.15f;
        const float beltEnd = 0.05f;
        context.Anchor(AnchorNames.BeltStart, t, new Vector3(beltStart, Height + 0.03f, -0.05f), -90f);
        context.Anchor(AnchorNames.BeltEnd, t, new Vector3(beltEnd, Height + 0.03f, -0.05f), -90f);

        // Its depth axis runs from the scanner's end back along the belt: the first product lies by the scanner.
        context.Anchor(AnchorNames.ConveyorBelt, t, new Vector3(beltEnd, Height + 0.03f, -0.05f), 90f);
        context.Anchor(AnchorNames.ScannedItemPoint, t, new Vector3(0.45f, Height, 0.05f));
        context.Anchor(AnchorNames.CheckoutBagPoint, t, new Vector3(1.25f, Height, -0.22f));
        context.Anchor(AnchorNames.CashierStandingPoint, t, new Vector3(0.5f, 0f, 0.95f));

        var register = context.Visual(AnchorNames.CashRegister, t, BuildRegisterMesh(), new Vector3(1.05f, Height, 0.15f), 180f, GameLayers.Interactable);
        context.Register(register);
        SceneBuildContext.AddBox(register, new Vector3(0f, 0.15f, 0f), new Vector3(0.45f, 0.3f, 0.4f));
        var cardMachine = context.Visual(AnchorNames.CardMachine, t, BuildCardMachineMesh(), new Vector3(0.75f, Height, -0.25f), 160f, GameLayers.Interactable);
        context.Register(cardMachine);
        context.Anchor(AnchorNames.CardSwipePoint, cardMachine.Transform, new Vector3(0f, 0.056f, -0.035f));
        SceneBuildContext.AddBox(cardMachine, new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.1f, 0.18f));

        var camera = context.Anchor(AnchorNames.CounterCamera, t, new Vector3(0.3f, 2.05f, 1.05f));
        camera.LookAt(t.TransformPoint(new Vector3(-0.2f, Height, -0.15f)));

        var lockMesh = context.Meshes.Get("QueueLockMarker", static m => m
            .AddCylinder(Vector3.Zero, 0.24f, 0.006f, 20, StorePalette.SkyBlue * 0.8f)
            .AddBevelBox(new Vector3(0f, 0.008f, 0.03f), new Vector3(0.16f, 0.008f, 0.12f), 0.002f, StorePalette.Rubber)
            .AddTorus(new Vector3(0f, 0.008f, -0.04f), 0.05f, 0.012f, 12, 4, StorePalette.Rubber));
        for (var i = 0; i < QueuePointCount; i++)
        {
            var point = new Vector3(beltStart + 0.35f, 0f, -(Depth * 0.5f) - 0.5f - (i * QueueSpacing));
            var queuePoint = context.Anchor(AnchorNames.Indexed(AnchorNames.CustomerQueuePoint, i), t, point, 180f);
            if (i >= DefaultQueueSize)
            {
                var marker = context.Visual(AnchorNames.Indexed(AnchorNames.CustomerQueueLockMarker, i), queuePoint, lockMesh, new Vector3(0f, 0.01f, 0f));
                marker.GetComponent<MeshRenderer>()!.CastShadows = false;
                context.Register(marker);
            }
        }
    }

    private static Mesh BuildCounterMesh()
    {
        var mesh = new MeshBuilder();
        mesh.AddBevelBox(new Vector3(0f, 0.05f, 0f), new Vector3(Length - 0.1f, 0.1f, Depth - 0.1f), 0.02f, StorePalette.WoodDark);
        mesh.AddBevelBox(new Vector3(0f, (Height * 0.5f) + 0.02f, 0f), new Vector3(Length - 0.04f, Height - 0.1f, Depth - 0.04f), 0.03f, StorePalette.Wood);
        mesh.AddBevelBox(new Vector3(0f, Height - 0.03f, 0f), new Vector3(Length + 0.06f, 0.06f, Depth + 0.06f), 0.02f, StorePalette.WoodDark);

        // Panels on the customers' side.
        for (var i = 0; i < 4; i++)
        {
            var x = -Length * 0.5f + (Length * (i + 0.5f) / 4f);
            mesh.AddBevelBox(new Vector3(x, Height * 0.5f, -(Depth * 0.5f) - 0.005f), new Vector3((Length / 4f) - 0.12f, Height - 0.3f, 0.02f), 0.008f, StorePalette.Wood * 1.08f);
        }

        // Conveyor belt with rollers at both ends.
        const float beltLength = 1.55f;
        var beltCenter = -Length * 0.5f + 0.1f + (beltLength * 0.5f);
        mesh.AddBox(new Vector3(beltCenter, Height + 0.015f, -0.05f), new Vector3(beltLength, 0.03f, 0.5f), StorePalette.Rubber);
        for (var i = 0; i < 10; i++)
        {
            var x = beltCenter - (beltLength * 0.5f) + (beltLength * (i + 0.5f) / 10f);
            mesh.AddBox(new Vector3(x, Height + 0.031f, -0.05f), new Vector3(0.015f, 0.003f, 0.48f), StorePalette.Rubber * 1.3f);
        }

        mesh.AddBevelBox(new Vector3(beltCenter, Height + 0.04f, -0.33f), new Vector3(beltLength, 0.05f, 0.04f), 0.01f, StorePalette.Metal);
        mesh.AddBevelBox(new Vector3(beltCenter, Height + 0.04f, 0.23f), new Vector3(beltLength, 0.05f, 0.04f), 0.01f, StorePalette.Metal);

        // Scanner window next to the belt's end.
        mesh.AddBox(new Vector3(0.4f, Height + 0.005f, -0.05f), new Vector3(0.3f, 0.01f, 0.3f), StorePalette.Rubber * 0.8f, StorePalette.Glass * 0.7f);
        return mesh.Build("CheckoutCounter");
    }

    private static Mesh BuildRegisterMesh() => new MeshBuilder()
        .AddBevelBox(new Vector3(0f, 0.06f, 0f), new Vector3(0.45f, 0.12f, 0.4f), 0.02f, StorePalette.Trim * 0.92f)
        .AddBevelBox(new Vector3(0f, 0.16f, 0.05f), new Vector3(0.4f, 0.08f, 0.28f), 0.015f, StorePalette.Rubber)
        .AddBevelBox(new Vector3(0f, 0.3f, 0.12f), new Vector3(0.3f, 0.18f, 0.04f), 0.01f, StorePalette.Rubber)
        .AddBox(new Vector3(0f, 0.3f, 0.097f), new Vector3(0.26f, 0.14f, 0.005f), StorePalette.Screen)
        .Build(AnchorNames.CashRegister);

    private static Mesh BuildCardMachineMesh() => new MeshBuilder()
        .AddBevelBox(new Vector3(0f, 0.025f, 0f), new Vector3(0.09f, 0.05f, 0.17f), 0.012f, StorePalette.Rubber)
        .AddBox(new Vector3(0f, 0.051f, 0.04f), new Vector3(0.07f, 0.004f, 0.05f), StorePalette.Screen)
        .AddBox(new Vector3(0f, 0.051f, -0.035f), new Vector3(0.07f, 0.004f, 0.07f), StorePalette.Metal)
        .Build(AnchorNames.CardMachine);
}
