/*
 * Builds a working till from the places and objects a CheckoutScene record hands over. Create
 * first takes its collaborators from the context and lays out both pads and the counter's HUD on
 * one shared canvas. It then adds the belts, screen, register and card machine to their scene
 * objects, and last the counter, which holds references to them. That order matters, since each
 * piece is passed on as a finished component. Two helpers, CounterCamera and Printer, make the
 * camera and the two receipt printers while the counter's fields are being filled in.
 */
using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Currency;
using Halden.Modules;
using Shopfront.Platform;

/// <summary>
/// Installs the till on the counter the scene built: the belts, the counter's screen, the cash
/// register and the card machine with their pads on screen, the receipt printers, the counter's
/// camera and the counter itself.
/// </summary>
public sealed class CheckoutInstaller : Installer
{
    public const int CanvasSortOrder = 6;
    public const float BeltGap = 0.03f;
    public const float CounterFieldOfView = 62f;
    public const int CounterCameraPriority = 20;
    /// <summary>
    /// Used for the blend into the counter's view and for the blend out of it, so changing it
    /// alters both.
    /// </summary>
    public const float CounterBlendSeconds = 0.5f;

    private static readonly Color CardDisplayGlass = Color.FromHex("#CFE8C9");
    private static readonly Color CardDisplayInk = Color.FromHex("#1F3A24");

    /// <inheritdoc />
    public override int Order => InstallOrder.Customers;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        // The flag is static and outlives any one counter, so it is cleared here; otherwise a
        // value of true from an earlier counter would carry over to the new one.
        CheckoutCounter.IsCashierHired = false;
        var engine = context.Engine;
        var scene = context.Require<CheckoutScene>();
        var services = context.Require<GameScriptsHandlerScriptable>();
        var pooler = context.Require<ObjectPooler>();
        var products = context.Require<ProductsManager>();
        var tillCanvas = engine.Ui.CreateCanvas("Till", CanvasSortOrder);
        var canvas = tillCanvas.Rect;
        var cashPad = CashPadBuilder.Build(canvas);
        var cardPad = CardPadBuilder.Build(canvas);
        var hud = CounterHudBuilder.Build(canvas);

        // ToArray runs the Select once, here. Left lazy, each pass over the sequence would call
        // context.Add again and put another ConveyorBelt on every place. The array keeps the order
        // of scene.Belts.
        var belts = scene.Belts.Select(place => context.Add(place.GameObject, new ConveyorBelt { gap = BeltGap })).ToArray();
        var beltsManager = context.Add(scene.Counter, new ConveyorBeltsManager { allConveyorBelts = belts });
        var display = context.Add(scene.ScreenFace.GameObject, CounterScreenBuilder.Build(scene.ScreenFace, scene.ScreenSize.X, scene.ScreenSize.Y));

        var registerObject = scene.Register;
        // The register component sits on the scene's object while its buttons live on the canvas.
        // Field values are evaluated before the outer Add, so the AudioSource is added to the
        // object ahead of the register.
        var register = context.Add(registerObject, new CashRegister
        {
            allBtns = cashPad.Values,
            clearLastBtn = cashPad.Undo,
            clearBtn = cashPad.Clear,
            confirmBtn = cashPad.Confirm,
            animator = cashPad.Pad,
            objectPooler = pooler,
            changeSpawnPoint = scene.ChangeSpawnPoint,
            changeDropPoint = scene.ChangeDropPoint,
            drawer = scene.RegisterDrawer,
            tutorialHand = cashPad.Hand,
            audioSource = context.Add(registerObject, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            clickSfx = GameSounds.Click,
            coinSfx = GameSounds.Coins,
            cashSfx = GameSounds.Notes,
            drawerSfx = GameSounds.TillDrawer,
            gameScriptsHandlerScriptable = services,
        });

        var machineObject = scene.CardMachine;
        var machine = context.Add(machineObject, new CreditCardMachine
        {
            allBtns = cardPad.Digits,
            decimalBtn = cardPad.Decimal,
            clearBtn = cardPad.Clear,
            clearLastBtn = cardPad.ClearLast,
            confirmBtn = cardPad.Confirm,
            displayText = cardPad.Display,
            animator = cardPad.Pad,
            tutorialHand = cardPad.Hand,
            audioSource = context.Add(machineObject, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            clickSfx = GameSounds.Click,
            gameScriptsHandlerScriptable = services,
        });
        // This is the machine's display in the world, separate from the pad's own cardPad.Display.
        // It starts with the machine's EmptyInput text and is handed to the counter, not to the
        // machine, as enteredDeductionText.
        var typed = context.Add(scene.CardMachineDisplay, new WorldText
        {
            Size = new Vector2(0.08f, 0.034f),
            Text = CreditCardMachine.EmptyInput,
            TextColor = CardDisplayInk,
            BackgroundColor = CardDisplayGlass,
        });

        var counterObject = scene.Counter;
        var counterAudio = context.Add(counterObject, new AudioSource { OutputGroup = AudioMixer.Sfx });
        // The spreads copy the queue points and lock markers in scene order, null markers
        // included, so an index means the same place before and after. Provide hands the counter
        // back as well as publishing it, and the indicator below needs that reference.
        var counter = context.Provide(context.Add(counterObject, new CheckoutCounter
        {
            type = InteractableType.Counter,
            m_Highlighter = counterObject.AddComponent<Outline>(),
            interactionTerm = "CounterInstruction",
            customerQuePoints = [.. scene.QueuePoints],
            customerQueLockPoints = [.. scene.QueueLockMarkers],
            itemCheckoutPosition = scene.ScannedItemPoint,
            customerCheckoutBagPoint = scene.BagPickUpPoint,
            cardSwipePoint = scene.CardSwipePoint,
            cashRegister = register,
            creditCardMachine = machine,
            computerDisplay = display,
            conveyorBeltsManager = beltsManager,
            currencyManager = context.Require<CurrencyManager>(),
            prices = context.Require<ProductPrices>(),
            productsManager = products,
            objectPooler = pooler,
            lifecycle = context.Require<AppLifecycle>(),
            gameScriptsHandlerScriptable = services,
            counterCamera = CounterCamera(engine, scene.CameraPlace),
            counterPoint = scene.CounterPoint,
            toastRotation = scene.ToastFacing,
            cashierStandingPoint = scene.CashierStandingPoint,
            leaveCheckoutBtn = hud.LeaveRoot,
            leaveButton = hud.Leave,
            scanHint = hud.ScanHint,
            scanHintText = hud.ScanHintText,
            storeReceipt = Printer(context, scene.StoreReceipt),
            creditCardReceipt = Printer(context, scene.CardReceipt),
            enteredDeductionText = typed,
            audioSource = counterAudio,
            scanSfx = GameSounds.ScannerBeep,
            cardSfx = GameSounds.CardApproved,
        }));
        context.Provide(context.Add(tillCanvas.GameObject, new CounterIndicator { counter = counter, arrow = hud.Arrow, canvas = tillCanvas }));
    }

    // The counter's view hangs under its place, so the pull-back for narrow screens moves it along its own view.
    private static VirtualCamera CounterCamera(Engine engine, Transform place)
    {
        var host = new GameObject(engine, "CounterVirtualCamera");
        // With worldPositionStays false the new object keeps its local pose and so takes on the
        // position and rotation of the place.
        host.Transform.SetParent(place, worldPositionStays: false);
        var camera = host.AddComponent(new VirtualCamera { Priority = CounterCameraPriority, FieldOfView = CounterFieldOfView });
        // Starts disabled, so building the till does not bring the counter's view into play at its
        // priority of 20.
        camera.Enabled = false;
        // One blend is set per direction, with null on the side that is not the counter's camera.
        // Without the second call, leaving the counter would not get this half-second blend.
        engine.Cameras.SetCustomBlend(null, camera, new CameraBlend(CounterBlendSeconds));
        engine.Cameras.SetCustomBlend(camera, null, new CameraBlend(CounterBlendSeconds));
        return camera;
    }

    private static ReceiptPrinter Printer(InstallContext context, Transform paper)
    {
        // The printer and its sound go on the paper's parent, and the paper itself is passed as a
        // field. The paper must have a parent: the "!" only quiets the compiler, and a null would
        // throw here.
        var host = paper.Parent!.GameObject;
        return context.Add(host, new ReceiptPrinter
        {
            paper = paper,
            audioSource = context.Add(host, new AudioSource { OutputGroup = AudioMixer.Sfx }),
            printSfx = GameSounds.ReceiptPrinter,
        });
    }
}
