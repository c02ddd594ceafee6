using System.Numerics;
using Shopfront.Data.Models.Checkout;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The checkout counter by the shop front: a wooden counter with two belts running from the
/// customers' end to the scanner, the bagging place, the counter's screen facing the cashier, the
/// cash register with its drawer and change tray, the card machine and the receipt printer. The
/// cashier stands between it and the window; customers queue in a line running into the store
/// from the belts' far end.
/// </summary>
public static class CounterAreaBuilder
{
    /// <summary>Queue points the fully upgraded counter uses.</summary>
    public const int QueuePointCount = 8;

    /// <summary>Queue points open on a counter that was never upgraded; the rest carry a lock marker.</summary>
    public const int DefaultQueueSize = 4;

    /// <summary>Belts on the counter.</summary>
    public const int BeltCount = 2;

    /// <summary>Height of the counter's top.</summary>
    public const float Height = 0.92f;

    private const float Length = 3f;
    private const float Depth = 0.8f;
    private const float QueueSpacing = 0.75f;
    private const float BeltStartX = 0.12f;

    /// <summary>Where the counter stands (its front, local −z, faces the store).</summary>
    public static readonly Vector3 Position = new(3.6f, 0f, -2.1f);

    /// <summary>Where the counter's camera stands, and the point it looks at (counter space).</summary>
    public static readonly Vector3 CameraPlace = new(0.12f, 2.06f, 1.02f);

    /// <summary>The point of the counter the camera looks at (counter space).</summary>
    public static readonly Vector3 CameraTarget = new(0.12f, Height - 0.04f, -0.36f);

    /// <summary>Across the belts from the customers' side: each belt's centre line (counter z).</summary>
    public static readonly float[] BeltLanes = [-0.21f, 0.09f];

    /// <summary>Builds the counter and its places.</summary>
    public static void Build(SceneBuildContext context)
    {
        var counter = context.Create(AnchorNames.CheckoutCounter, null, Position, 0f, GameLayers.Interactable);
        context.Register(counter);
        counter.Tag = Interaction.CounterTag;
        counter.AddComponent(new MeshRenderer { Mesh = BuildCounterMesh() });
        SceneBuildContext.AddBox(counter, new Vector3(0f, Height * 0.5f, 0f), new Vector3(Length, Height, Depth));
        counter.AddComponent(new BlobShadow { Size = new Vector2(Length, Depth), Round = false, Margin = 0.3f, Darkness = 0.45f });

        var t = counter.Transform;
        var beltMesh = TillModels.Belt();
        for (var i = 0; i < BeltCount; i++)
        {
            var belt = context.Visual(AnchorNames.Indexed(AnchorNames.ConveyorBelt, i), t, beltMesh, new Vector3(BeltStartX, Height + 0.026f, BeltLanes[i]), 90f);
            context.Register(belt);
        }

        context.Visual("Scanner", t, TillModels.Scanner(), new Vector3(0.36f, Height, -0.06f));
        context.Anchor(AnchorNames.ScannedItemPoint, t, new Vector3(0.74f, Height, -0.12f));
        context.Anchor(AnchorNames.CheckoutBagPoint, t, new Vector3(0.8f, Height, -0.62f));
        context.Anchor(AnchorNames.CashierStandingPoint, t, new Vector3(0.5f, 0f, 0.95f));
        context.Anchor(AnchorNames.CounterPoint, t, new Vector3(0.25f, 0f, 0.95f), 0f);

        BuildRegister(context, t);
        BuildCardMachine(context, t);

        var camera = context.Anchor(AnchorNames.CounterCamera, t, CameraPlace);
        camera.LookAt(t.TransformPoint(CameraTarget));

        // Toasts turn their faces to the counter camera: forward from the camera over the belts.
        context.Anchor(AnchorNames.PriceToastFacing, t, CameraPlace).LookAt(t.TransformPoint(new Vector3(-0.4f, Height, -0.1f)));

        var lockMesh = context.Meshes.Get("QueueLockMarker", static m => m
            .AddCylinder(Vector3.Zero, 0.24f, 0.006f, 20, StorePalette.SkyBlue * 0.8f)
            .AddBevelBox(new Vector3(0f, 0.008f, 0.03f), new Vector3(0.16f, 0.008f, 0.12f), 0.002f, StorePalette.Rubber)
            .AddTorus(new Vector3(0f, 0.008f, -0.04f), 0.05f, 0.012f, 12, 4, StorePalette.Rubber));
        for (var i = 0; i < QueuePointCount; i++)
        {
            var point = new Vector3(-1f, 0f, -(Depth * 0.5f) - 0.5f - (i * QueueSpacing));
            var queuePoint = context.Anchor(AnchorNames.Indexed(AnchorNames.CustomerQueuePoint, i), t, point, 180f);
            if (i >= DefaultQueueSize)
            {
                var marker = context.Visual(AnchorNames.Indexed(AnchorNames.CustomerQueueLockMarker, i), queuePoint, lockMesh, new Vector3(0f, 0.01f, 0f));
                marker.GetComponent<MeshRenderer>()!.CastShadows = false;
                context.Register(marker);
            }
        }
    }

    // The register faces the cashier; its drawer slides out towards the cashier, the change tray
    // sits beside it and the receipt printer at the counter's end.
    private static void BuildRegister(SceneBuildContext context, Transform counter)
    {
        var register = context.Visual(AnchorNames.CashRegister, counter, TillModels.Register(), new Vector3(1.12f, Height, 0.12f), 0f, GameLayers.Interactable);
        context.Register(register);
        SceneBuildContext.AddBox(register, new Vector3(0f, 0.09f, 0f), new Vector3(TillModels.RegisterWidth, 0.18f, TillModels.RegisterDepth));
        BuildScreen(context, counter, register.Transform);
        var drawer = context.Visual(AnchorNames.RegisterDrawer, register.Transform, TillModels.RegisterDrawer(), new Vector3(0f, 0.022f, 0.005f));
        context.Register(drawer);
        context.Anchor(AnchorNames.ChangeSpawnPoint, drawer.Transform, new Vector3(0f, 0.11f, 0.08f));

        var tray = context.Visual("ChangeTray", counter, TillModels.ChangeTray(), new Vector3(0.72f, Height, 0.22f), -8f);
        context.Anchor(AnchorNames.ChangeDropPoint, tray.Transform, new Vector3(0f, 0.0075f, 0f));

        var printer = context.Visual("ReceiptPrinter", counter, TillModels.ReceiptPrinter(), new Vector3(1.42f, Height, 0.16f), -10f);
        var paper = context.Visual(AnchorNames.StoreReceipt, printer.Transform, TillModels.ReceiptPaper(), new Vector3(0f, 0.111f, 0.01f));
        paper.GetComponent<MeshRenderer>()!.CastShadows = false;
        context.Register(paper);
    }

    // The card machine lies on the counter turned to the cashier, its little screen showing what is typed.
    private static void BuildCardMachine(SceneBuildContext context, Transform counter)
    {
        var machine = context.Visual(AnchorNames.CardMachine, counter, TillModels.CardMachine(), new Vector3(0.5f, Height, -0.27f), 12f, GameLayers.Interactable);
        context.Register(machine);
        SceneBuildContext.AddBox(machine, new Vector3(0f, 0.012f, 0f), new Vector3(0.11f, 0.024f, 0.19f));
        var display = context.Create(AnchorNames.CardMachineDisplay, machine.Transform, new Vector3(0f, 0.0285f, -0.07f));
        FaceTheCamera(display.Transform, counter);
        context.Register(display);
        context.Anchor(AnchorNames.CardSwipePoint, machine.Transform, new Vector3(0f, 0.05f, -0.06f), 180f);
        var paper = context.Visual(AnchorNames.CardReceipt, machine.Transform, TillModels.ReceiptPaper(), new Vector3(0f, 0.02f, -0.096f));
        paper.Transform.LocalScale = new Vector3(0.9f);
        paper.GetComponent<MeshRenderer>()!.CastShadows = false;
        context.Register(paper);
    }

    // The screen stands on a post at the back of the register, square to the counter camera's view.
    private static void BuildScreen(SceneBuildContext context, Transform counter, Transform register)
    {
        const float postHeight = 0.2f;
        const float postZ = -0.12f;
        context.Visual("CounterScreenPost", register, TillModels.ScreenPole(postHeight), new Vector3(0f, 0.15f, postZ));
        var frame = context.Visual("CounterScreenFrame", register, TillModels.ScreenStand(), new Vector3(0f, 0.15f + postHeight + (TillModels.ScreenHeight * 0.35f), postZ + 0.04f));
        FaceTheCamera(frame.Transform, counter);
        var face = context.Visual(AnchorNames.CounterScreen, frame.Transform, TillModels.ScreenFace(), new Vector3(0f, 0f, 0.004f));
        face.GetComponent<MeshRenderer>()!.Unlit = true;
        context.Register(face);
    }

    // Screens and their texts are read from the counter's camera: their faces (+z) are square to its view.
    private static void FaceTheCamera(Transform face, Transform counter)
    {
        var view = counter.TransformPoint(CameraTarget) - counter.TransformPoint(CameraPlace);
        face.LookAt(face.Position + view);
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

        // The rail between the two belts, and a bar at the customers' end that says where a customer's goods stop.
        var middle = (BeltLanes[0] + BeltLanes[1]) * 0.5f;
        mesh.AddBevelBox(new Vector3(BeltStartX - (TillModels.BeltLength * 0.5f), Height + 0.03f, middle), new Vector3(TillModels.BeltLength, 0.06f, 0.02f), 0.006f, StorePalette.Metal);
        return mesh.Build("CheckoutCounter");
    }
}
