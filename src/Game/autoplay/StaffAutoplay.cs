using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player's staff and machines. With the cashier license it walks up to a waiting
/// candidate, faces it, and in the interview raises the offer until it costs no more energy than it
/// has, leaves auto-rehire on and hires, when it can afford the salary. It keeps both machines
/// stocked: when one runs low it walks to it, opens its panel and buys the product it holds least
/// of, ten at a time, while the cash lasts, then closes the panel.
/// </summary>
public sealed class StaffAutoplay(Engine engine, AutoplayPilot pilot)
{
    /// <summary>A machine with fewer units than this is restocked.</summary>
    public const int LowStock = 8;

    /// <summary>Cash kept back for stock and wages when buying for a machine.</summary>
    public const float CashReserve = 60f;

    private const float StandOff = 1.1f;
    private const float SideStep = 0.65f;
    private const float PressSeconds = 0.4f;
    private const float GiveUpSeconds = 20f;

    private float untilNextPress;
    private float goalSeconds;
    private object? goal;

    private CashiersManager? Cashiers => engine.Objects.FindFirst<CashiersManager>();

    private ProductsManager? Products => engine.Objects.FindFirst<ProductsManager>();

    private CurrencyManager? Currencies => engine.Objects.FindFirst<CurrencyManager>();

    private Interaction? Interaction => engine.Objects.FindFirst<Interaction>();

    /// <summary>True while the interview panel or a machine's panel is on screen.</summary>
    public bool PanelOpen => Cashiers?.IsPanelOpen == true || OpenMachine is not null;

    /// <summary>A candidate to hire or a machine to restock.</summary>
    public bool HasWork => HasHire || MachineToStock() is not null;

    /// <summary>A candidate waits and the salary is affordable.</summary>
    public bool HasHire => CandidateToHire() is not null;

    private ProductOrderingMachine? OpenMachine => Machines().FirstOrDefault(static m => m.IsPanelOpen);

    /// <summary>Cash kept for the hired cashier's renewal while auto-rehire is on; 0 otherwise.</summary>
    public static float WageReserve(Engine engine) =>
        engine.Objects.FindFirst<CashiersManager>() is { HiredCashier: not null } && CashiersManager.IsAutoRehireEnabled ? CashiersManager.SavedCashierSalary : 0f;

    /// <summary>One frame with a panel of its own on screen.</summary>
    public void FeedPanel(float frameSeconds)
    {
        pilot.Stop();
        untilNextPress -= frameSeconds;
        if (untilNextPress > 0f)
        {
            return;
        }

        untilNextPress = PressSeconds * 0.5f;
        if (Cashiers is { IsPanelOpen: true } cashiers)
        {
            Interview(cashiers);
        }
        else if (OpenMachine is { } machine)
        {
            Restock(machine);
        }
    }

    /// <summary>One frame walking to a candidate or a machine.</summary>
    public void Feed(float frameSeconds)
    {
        untilNextPress -= frameSeconds;

        // The view is still coming back from the interview's close-up: where it is is not where the player is.
        if (engine.Cameras.IsBlending)
        {
            pilot.Stop();
            pilot.ForgetRoute();
            return;
        }

        var target = (object?)CandidateToHire() ?? MachineToStock();
        if (target != goal)
        {
            goal = target;
            goalSeconds = 0f;
        }

        goalSeconds += frameSeconds;
        var (interactable, stand, look) = target switch
        {
            Cashier cashier => ((Interactable)cashier, Before(cashier.Transform), cashier.Transform.Position + new Vector3(0f, 1.2f, 0f)),
            ProductOrderingMachine machine => (machine, BesideCustomers(machine), machine.Transform.Position + new Vector3(0f, 0.9f, 0f)),
            _ => ((Interactable?)null, Vector3.Zero, Vector3.Zero),
        };
        if (interactable is null)
        {
            pilot.Stop();
            return;
        }

        // Stuck on the way (someone in the way, the view blocked): a fresh route after a pause.
        if (goalSeconds > GiveUpSeconds)
        {
            pilot.ForgetRoute();
            goalSeconds = 0f;
        }

        // A candidate still walking in is waited for where the player stands, not met on its way.
        if (interactable is Cashier { arrow.ActiveSelf: false })
        {
            pilot.Stop();
            return;
        }

        if (pilot.WalkTo(stand, 0.35f, frameSeconds) && pilot.LookAt(look, frameSeconds, 4f) && Interaction?.objectToInteractWith == interactable && untilNextPress <= 0f)
        {
            engine.Input.Tap(PlayerInputs.Interact);
            untilNextPress = PressSeconds;
        }
    }

    // Raises the offer one dollar at a time until its energy cost is affordable, then hires.
    private void Interview(CashiersManager cashiers)
    {
        if (cashiers.InteractingWithCashier is not { IsHired: false } || Currencies is not { } money)
        {
            engine.Ui.Click("CashierCloseButton");
            return;
        }

        var slider = cashiers.infoDisplay.SalarySlider;
        if (cashiers.GetEnergyCost() > money.GetCurrencyAmount(CurrencyType.energy) && slider.Value < slider.MaxValue)
        {
            engine.Ui.Click("SalaryMoreButton");
            return;
        }

        if (!CashiersManager.IsAutoRehireEnabled)
        {
            cashiers.infoDisplay.AutoRehireToggle.Click();
            return;
        }

        if (!engine.Ui.Click("HireCashierButton") || cashiers.IsPanelOpen)
        {
            engine.Ui.Click("CashierCloseButton");
        }
    }

    // Buys ten of the product it holds least of while there is room and cash; then closes.
    private void Restock(ProductOrderingMachine machine)
    {
        var room = machine.maxNumbersOfProduct - machine.NumbersOfProduct;
        var cash = Currencies?.GetCurrencyAmount(CurrencyType.cash) ?? 0f;
        var pick = machine.SelectionButtons
            .OrderBy(b => machine.ProductStock.GetValueOrDefault(b.itemId))
            .ThenBy(static b => b.itemPrice)
            .FirstOrDefault();
        if (machine.productOrderingPanel.LockOverlay.ActiveSelf || pick is null || room <= 0 || cash - (pick.itemPrice * Math.Min(room, ProductSelectionButton.MaxQuantity)) < CashReserve + WageReserve(engine))
        {
            machine.productOrderingPanel.CloseButton.Click();
            return;
        }

        var wanted = Math.Min(room, ProductSelectionButton.MaxQuantity);
        if (pick.OrderQuantity < wanted)
        {
            pick.plusButton.Click();
        }
        else if (pick.OrderQuantity > wanted)
        {
            pick.minusButton.Click();
        }
        else
        {
            pick.buyButton.Click();
        }
    }

    private Cashier? CandidateToHire()
    {
        if (Cashiers is not { IsCashierSystemUnlocked: true, HiredCashier: null } cashiers || Currencies is not { } money)
        {
            return null;
        }

        // One still walking in counts: the player waits for it rather than spending the wage first.
        return cashiers.AllSpawnedCashiers
            .Where(c => !c.IsLeaving && !c.IsHired && money.GetCurrencyAmount(CurrencyType.cash) >= c.Profile.Salary + CashiersManager.SalaryRange + CashReserve)
            .OrderByDescending(static c => c.arrow.ActiveSelf)
            .FirstOrDefault();
    }

    private ProductOrderingMachine? MachineToStock()
    {
        var cash = Currencies?.GetCurrencyAmount(CurrencyType.cash) ?? 0f;
        return Machines().FirstOrDefault(m => m.IsLoaded && m.NumbersOfProduct < LowStock && CanStock(m)
            && m.SelectionButtons.Count > 0 && cash - (m.SelectionButtons.Min(static b => b.itemPrice) * ProductSelectionButton.MaxQuantity) >= CashReserve + WageReserve(engine));
    }

    private bool CanStock(ProductOrderingMachine machine) => Products is { } products
        && (machine == products.GetCoffeeMachine() ? products.CanStockCoffee() : products.CanStockIceCream());

    private IEnumerable<ProductOrderingMachine> Machines() =>
        Products is { } products ? new[] { products.GetCoffeeMachine(), products.GetIceCreamMachine() }.OfType<ProductOrderingMachine>() : [];

    // Next to the customers' place, not on it: a customer waiting there would block the way.
    private static Vector3 BesideCustomers(ProductOrderingMachine machine)
    {
        var point = machine.GetProductPoint();
        var across = Vector3.Transform(Vector3.UnitX, machine.Transform.Rotation);
        return point.Position + (across * SideStep);
    }

    private static Vector3 Before(Transform person)
    {
        var ahead = Vector3.Transform(-Vector3.UnitZ, person.Rotation);
        ahead.Y = 0f;
        return person.Position + (Vector3.Normalize(ahead) * StandOff);
    }
}
