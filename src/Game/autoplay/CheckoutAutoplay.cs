using System.Globalization;
using System.Numerics;
using Halden.Modules;
using Shopfront.Data;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player at the till. When customers queue it walks behind the counter and takes it;
/// there it taps each product on the belts with the pointer, taps the payment held out, reads the
/// change due or the bill off the counter's screen as a player would, and builds the change from
/// the pad's notes and coins or types the amount on the card keypad, then confirms. Now and then
/// (drawn from the run's seed) it gives the wrong change or mistypes, so the refusals are played
/// too, and corrects itself. It leaves the counter when nobody is left to serve.
/// </summary>
public sealed class CheckoutAutoplay
{
    private const float ThinkSeconds = 0.3f;
    private const float TapMissesBeforeKey = 3;
    private const float MistakeProbability = 0.2f;
    private const float ArriveDistance = 0.35f;
    private const float IdleSecondsBeforeLeaving = 6f;
    private const float BehindReach = 1f;

    // Where the player takes the counter from, and the point of its top it looks at (counter space):
    // behind it, before it between the queue and the bags' place, and at its far end by the belts.
    private static readonly Vector3 BehindTop = new(-0.4f, CounterAreaBuilder.Height, 0.15f);
    private static readonly Vector3 FrontStand = new(0.3f, 0f, -1.35f);
    private static readonly Vector3 FrontTop = new(0.3f, CounterAreaBuilder.Height, -0.2f);
    private static readonly Vector3 EndStand = new(-1.85f, 0f, 0f);
    private static readonly Vector3 EndTop = new(-1.3f, CounterAreaBuilder.Height, 0f);

    private static readonly int[] Cents = [5000, 2000, 1000, 500, 100, 50, 25, 10, 5, 1];

    private readonly Engine engine;
    private readonly AutoplayPilot pilot;
    private readonly Random mistakes;
    private readonly Queue<Action> steps = new();
    private float untilNext;
    private int missedTaps;
    private bool pointerDown;
    private bool padWasOpen;
    private bool mayErr;
    private float idleSeconds;

    /// <summary>Plays the till of the given engine's game, through the same pilot that walks the store.</summary>
    public CheckoutAutoplay(Engine engine, AutoplayPilot pilot)
    {
        this.engine = engine;
        this.pilot = pilot;
        mistakes = new Random(engine.Random.Seed ^ 0x7e11);
    }

    /// <summary>Change entries and card amounts given wrong on purpose so far.</summary>
    public int MistakesMade { get; private set; }

    /// <summary>True while the player stands at the counter.</summary>
    public bool AtCounter => Counter is { IsCounterActive: true };

    /// <summary>True while the player stays at the counter, or someone waits there.</summary>
    public bool HasWork => AtCounter || CustomersWaiting;

    /// <summary>Someone queues at the counter and no cashier serves them.</summary>
    public bool CustomersWaiting => Counter is { } counter && !CheckoutCounter.IsCashierHired
        && (counter.TargetCustomer is not null || counter.CheckoutCustomers.Count > 0);

    private CheckoutCounter? Counter => engine.Objects.FindFirst<CheckoutCounter>();

    /// <summary>One frame at or on the way to the counter.</summary>
    public void Feed(float frameSeconds)
    {
        if (Counter is not { } counter)
        {
            return;
        }

        if (pointerDown)
        {
            ReleasePointer();
        }

        if (!counter.IsCounterActive)
        {
            TakeTheCounter(counter, frameSeconds);
            return;
        }

        pilot.Stop();
        idleSeconds = CustomersWaiting ? 0f : idleSeconds + frameSeconds;
        untilNext -= frameSeconds;
        if (untilNext > 0f || engine.Cameras.IsBlending)
        {
            return;
        }

        untilNext = ThinkSeconds;
        if (steps.Count > 0)
        {
            steps.Dequeue()();
            return;
        }

        // A pad that just opened is a new payment: one slip may happen in it, never two.
        var padOpen = counter.cashRegister.isFullyVisible || counter.creditCardMachine.IsReadyForInput;
        if (padOpen && !padWasOpen)
        {
            mayErr = true;
        }

        padWasOpen = padOpen;

        if (counter.cashRegister.isFullyVisible)
        {
            PlanChange(counter);
        }
        else if (counter.creditCardMachine.IsReadyForInput)
        {
            PlanCardAmount(counter);
        }
        else if (counter.conveyorBeltsManager.NextItem() is { } item)
        {
            Tap(item.GetComponent<Collider>()?.Bounds.Center ?? item.Transform.Position);
        }
        else if (counter.TargetCustomer?.HeldOutPayment is { } payment)
        {
            Tap(payment.GameObject.GetComponentInChildren<Collider>()?.Bounds.Center ?? payment.Transform.Position);
        }
        else if (idleSeconds > IdleSecondsBeforeLeaving && engine.Ui.Click("LeaveCounterButton"))
        {
            // Back on its feet behind the counter, looking the way the counter left it.
            missedTaps = 0;
            pilot.ForgetView();
            pilot.ForgetRoute();
        }
    }

    // From behind the counter when the player is there already (as after leaving it), else from
    // the shop floor on the player's side of the queue, never through it; facing the counter's
    // top, and the use key when the view is on it.
    private void TakeTheCounter(CheckoutCounter counter, float frameSeconds)
    {
        var behind = counter.counterPoint.Position;
        var feet = pilot.Feet;
        var (stand, top) = Vector3.Distance(feet, new Vector3(behind.X, 0f, behind.Z)) < BehindReach ? (behind, BehindTop)
            : counter.customerQuePoints.Length > 0 && feet.X < counter.customerQuePoints[0].Position.X ? (counter.Transform.TransformPoint(EndStand), EndTop)
            : (counter.Transform.TransformPoint(FrontStand), FrontTop);
        if (pilot.WalkTo(stand, ArriveDistance, frameSeconds) && pilot.LookAt(counter.Transform.TransformPoint(top), frameSeconds, 4f)
            && engine.Objects.FindFirst<Interaction>()?.objectToInteractWith == counter)
        {
            engine.Input.Tap("Interact");
            untilNext = ThinkSeconds;
        }
    }

    // A tap where the thing shows on the screen; after a few that missed, the scan key does it.
    private void Tap(Vector3 world)
    {
        if (missedTaps >= TapMissesBeforeKey || !TryProject(world, out var screen))
        {
            engine.Input.Tap(CounterHudBuilder.ScanNextInputs[0]);
            missedTaps = 0;
            return;
        }

        engine.Input.SetPointer(screen);
        engine.Input.SetPointerHeld(true);
        engine.Input.SetButton("Fire1", true);
        pointerDown = true;
        missedTaps++;
    }

    private void ReleasePointer()
    {
        engine.Input.SetPointerHeld(false);
        engine.Input.SetButton("Fire1", false);
        pointerDown = false;
    }

    // The change due as the screen shows it, in notes and coins, largest first; now and then a
    // piece short, one over, or far too much. A refused entry is cleared and given right.
    private void PlanChange(CheckoutCounter counter)
    {
        missedTaps = 0;
        var register = counter.cashRegister;
        if (!register.IsReadyForInput)
        {
            return;
        }

        if (register.InputValues.Count > 0)
        {
            steps.Enqueue(() => engine.Ui.Click("CashClearButton"));
            steps.Enqueue(Pause);
            return;
        }

        var due = (int)MathF.Round(ReadAmount(counter.computerDisplay.expectedChangeText.Text) * 100f);
        var pieces = Pieces(due);
        if (Slip())
        {
            switch (mistakes.Next(3))
            {
                case 0 when pieces.Count > 0:
                    pieces.RemoveAt(pieces.Count - 1);
                    break;
                case 1:
                    pieces.Add(25);
                    break;
                default:
                    pieces.Add(2000);
                    break;
            }
        }

        foreach (var cents in pieces)
        {
            var name = cents >= 100 ? "Note" + (cents / 100).ToString(CultureInfo.InvariantCulture) : "Coin" + cents.ToString(CultureInfo.InvariantCulture);
            steps.Enqueue(() => engine.Ui.Click(name));
        }

        steps.Enqueue(() => engine.Ui.Click("CashConfirmButton"));
        steps.Enqueue(Pause);
    }

    // The bill as the screen shows it, typed on the keyboard; now and then one digit wrong. A
    // refused amount is cleared and typed again.
    private void PlanCardAmount(CheckoutCounter counter)
    {
        missedTaps = 0;
        if (counter.creditCardMachine.currentInput != CreditCardMachine.EmptyInput)
        {
            steps.Enqueue(() => engine.Input.Tap("Key.Delete"));
            return;
        }

        var typed = ReadAmount(counter.computerDisplay.cardTotalText.Text).ToString("0.00", CultureInfo.InvariantCulture).ToCharArray();
        if (Slip())
        {
            var at = mistakes.Next(typed.Length - 3);
            typed[at] = (char)('0' + ((typed[at] - '0' + 1) % 10));
        }

        foreach (var character in typed)
        {
            var key = character == '.' ? "Key.Period" : "Key.Kp" + character;
            steps.Enqueue(() => engine.Input.Tap(key));
        }

        steps.Enqueue(() => engine.Input.Tap("Key.Enter"));
        steps.Enqueue(Pause);
    }

    // One slip per payment at most, drawn from the run's seed.
    private bool Slip()
    {
        if (!mayErr)
        {
            return false;
        }

        mayErr = false;
        if (mistakes.NextDouble() >= MistakeProbability)
        {
            return false;
        }

        MistakesMade++;
        return true;
    }

    private static void Pause()
    {
    }

    private static List<int> Pieces(int cents)
    {
        var pieces = new List<int>();
        foreach (var piece in Cents)
        {
            while (cents >= piece)
            {
                pieces.Add(piece);
                cents -= piece;
            }
        }

        return pieces;
    }

    // "$ 12.50" as the screen writes it.
    private static float ReadAmount(string text) =>
        float.TryParse(text.Replace("$", string.Empty, StringComparison.Ordinal).Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount) ? amount : 0f;

    private bool TryProject(Vector3 world, out Vector2 screen)
    {
        var size = engine.Input.ScreenSize;
        return engine.Cameras.TryProject(world, size, out screen)
            && screen.X > size.X * 0.01f && screen.X < size.X * 0.99f && screen.Y > size.Y * 0.01f && screen.Y < size.Y * 0.99f;
    }
}
