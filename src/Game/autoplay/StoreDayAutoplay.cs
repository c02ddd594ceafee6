using System.Numerics;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player's store day: it reads what a player sees (crates, shelves, the sign, the
/// clock, the buttons on screen) and acts only through input. In the morning it stocks what was
/// delivered, prices the new products at their shelf tags, orders what runs low (and buys a
/// license, a counter upgrade or a rack its products need, when it can afford them) at the computer,
/// puts a delivered rack on free floor through the placement mode, then walks to the sign board and
/// opens the shop, serves the customers at the till while they queue, presses the end-day button at
/// night, reads the day summary and closes it, and dismisses other popups. With the cashier
/// license it hires a cashier it can afford (and leaves the till to the cashier), and it keeps the
/// service machines stocked.
/// </summary>
public sealed class StoreDayAutoplay
{
    private const float ThinkSeconds = 0.5f;
    private const float SignBoardStandOff = 1.5f;

    // After this long, or this many presses on the board without an answer, the keyboard shortcut opens the shop.
    private const float SignBoardPatienceSeconds = 15f;
    private const int SignBoardPresses = 3;

    // A player reads the day summary for a moment before pressing next; other popups are simply dismissed.
    private const float SummaryReadSeconds = 3f;
    private static readonly string[] DismissButtons = ["LevelUpNoThanksButton", "CloseLevelUpButton", "CashPopupCloseButton", "EnergyPopupCloseButton", "ServiceUnlockedContinueButton"];

    private readonly Engine engine;
    private readonly AutoplayPilot pilot;
    private readonly StockingAutoplay stocking;
    private readonly PricingAutoplay pricing;
    private readonly ComputerAutoplay computer;
    private readonly CheckoutAutoplay checkout;
    private readonly StaffAutoplay staff;
    private readonly RackPlacingAutoplay racks;
    private bool pricePanelSeen;
    private float untilNextLook;
    private float signBoardSeconds;
    private float untilNextPress;
    private int signBoardPresses;
    private float summarySeconds;

    /// <summary>Plays the given engine's game.</summary>
    public StoreDayAutoplay(Engine engine)
    {
        this.engine = engine;
        pilot = new AutoplayPilot(engine);
        stocking = new StockingAutoplay(engine, pilot);
        pricing = new PricingAutoplay(engine, pilot);
        computer = new ComputerAutoplay(engine, pilot);
        checkout = new CheckoutAutoplay(engine, pilot);
        staff = new StaffAutoplay(engine, pilot);
        racks = new RackPlacingAutoplay(engine, pilot);
    }

    /// <summary>Change and card amounts the player got wrong on purpose so far.</summary>
    public int TillMistakes => checkout.MistakesMade;

    /// <summary>True while customers wait at the till or the player stands at it.</summary>
    public bool HasTillWork => checkout.HasWork;

    /// <summary>Cash the computer visits leave alone (the tutorial's expansion is saved for).</summary>
    public float Saving
    {
        get => computer.Saving;
        set => computer.Saving = value;
    }

    /// <summary>Whether the computer visits buy racks (the tutorial buys its own first one).</summary>
    public bool BuysRacks
    {
        get => computer.BuysRacks;
        set => computer.BuysRacks = value;
    }

    /// <summary>Called once per frame before the engine ticks.</summary>
    public void Feed(float frameSeconds)
    {
        if (pricing.PanelOpen)
        {
            pricePanelSeen = true;
            pricing.FeedPanel(frameSeconds);
            return;
        }

        if (pricePanelSeen)
        {
            pricePanelSeen = false;
            pricing.PanelClosed();
        }

        untilNextLook -= frameSeconds;
        computer.Tick(frameSeconds);
        summarySeconds = engine.Ui.Find("DaySummaryPanel") is null ? 0f : summarySeconds + frameSeconds;
        if (untilNextLook <= 0f)
        {
            untilNextLook = ThinkSeconds;
            if (DismissButtons.Any(engine.Ui.Click) || (summarySeconds >= SummaryReadSeconds && engine.Ui.Click("NextDayButton")) || engine.Ui.Click("EndDayButton"))
            {
                return;
            }
        }

        if (computer.PanelOpen)
        {
            computer.FeedPanel(frameSeconds);
            return;
        }

        if (staff.PanelOpen)
        {
            staff.FeedPanel(frameSeconds);
            return;
        }

        // A rack in the hands is put down before anything else: the hands are full until then.
        if (racks.IsBusy)
        {
            racks.Feed(frameSeconds);
            return;
        }

        // A cashier to hire comes before serving at the till: once hired, the cashier serves.
        var holding = engine.Objects.FindFirst<Interaction>()?.objectHolding is not null;
        if (staff.HasHire && !holding && !checkout.AtCounter && engine.Objects.FindFirst<StoreManager>()?.timeOfDay == TimeOfDayGame.day)
        {
            staff.Feed(frameSeconds);
            return;
        }

        // Customers waiting come first, once any crate in hand is put away (at night too, or they
        // would wait for ever); the counter is left when nobody waits.
        if (checkout.HasWork && !holding)
        {
            checkout.Feed(frameSeconds);
            return;
        }

        if (checkout.HasWork && stocking.HasWork)
        {
            stocking.Feed(frameSeconds);
            return;
        }

        var store = engine.Objects.FindFirst<StoreManager>();
        if (store is null || store.timeOfDay != TimeOfDayGame.day)
        {
            pilot.Stop();
            return;
        }

        if (stocking.HasWork)
        {
            stocking.Feed(frameSeconds);
            return;
        }

        if (pricing.HasWork)
        {
            pricing.FeedVisit(frameSeconds);
            return;
        }

        // A delivered rack goes on the floor before more is bought: its shelves take what comes next.
        if (racks.HasWork)
        {
            racks.Feed(frameSeconds);
            return;
        }

        // The machines are restocked before the computer's orders spend the cash on other things.
        if (staff.HasWork)
        {
            staff.Feed(frameSeconds);
            return;
        }

        if (computer.HasWork)
        {
            computer.FeedVisit(frameSeconds);
            return;
        }

        // With nothing on the shelves yet, the morning waits for the first delivery.
        if (!store.IsStoreOpen() && computer.AwaitingDelivery)
        {
            pilot.Stop();
            return;
        }

        if (store.IsStoreOpen())
        {
            pilot.Stop();
            signBoardSeconds = 0f;
            signBoardPresses = 0;
            return;
        }

        OpenAtSignBoard(frameSeconds);
    }

    /// <summary>One frame of walking to the sign board and pressing it (the shortcut key after a while).</summary>
    public void OpenAtSignBoard(float frameSeconds)
    {
        untilNextPress -= frameSeconds;
        signBoardSeconds += frameSeconds;
        if (engine.Objects.FindFirst<SignBoard>() is not { } sign || signBoardSeconds > SignBoardPatienceSeconds || signBoardPresses >= SignBoardPresses)
        {
            pilot.Stop();
            if (untilNextPress <= 0f)
            {
                engine.Input.Tap(StoreSignShortcut.Action);
                untilNextPress = ThinkSeconds;
            }

            return;
        }

        // Stand inside the shop a little back from the board, facing it.
        var board = sign.GameObject.GetComponent<Collider>()?.Bounds.Center ?? sign.Transform.Position;
        var floor = new Vector3(board.X, 0f, board.Z);
        var inside = new Vector3(StoreLayout.MainHall.Center.X, 0f, StoreLayout.MainHall.Center.Y) - floor;
        var stand = floor + (Vector3.Normalize(inside) * SignBoardStandOff);
        var interaction = engine.Objects.FindFirst<Interaction>();
        if (pilot.WalkTo(stand, 0.3f, frameSeconds) && pilot.LookAt(board, frameSeconds) && interaction?.objectToInteractWith == sign && untilNextPress <= 0f)
        {
            engine.Input.Tap("Interact");
            untilNextPress = 1f;
            signBoardPresses++;
        }
    }
}
