using System.Numerics;
using Halden.Essentials.Currency;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player following the tutorial from a new game: it reads the step the instruction
/// bar shows and does what it says through input only — closes the language panel, presses the
/// opening panel's buttons, looks and walks, takes the crate the arrow points at, stocks it and
/// bins the empty box, prices at the tag, opens the shop at the sign, takes the till, orders the
/// croissants at the computer and skips their wait with energy, and buys a license, a rack and an
/// expansion once it can. Between steps that wait for the shop to earn, and once the tutorial is
/// over, it plays the store day as usual.
/// </summary>
public sealed class TutorialAutoplay
{
    private const float ReadSeconds = 1.2f;
    private const float ThinkSeconds = 0.35f;
    private const float CounterReach = 0.35f;
    private const float DeskReach = 0.35f;
    private const float GiveUpSeconds = 25f;
    private const float CashToKeep = 20f;

    private readonly Engine engine;
    private readonly AutoplayPilot pilot;
    private readonly StockingAutoplay stocking;
    private readonly PricingAutoplay pricing;
    private readonly StoreDayAutoplay storeDay;
    private readonly Queue<Action> clicks = new();
    private ObjectiveName shownStep = ObjectiveName.TutorialCompleted;
    private float stepSeconds;
    private float readSeconds;
    private float think;
    private bool pricePanelSeen;
    private float walkSeconds;

    /// <summary>Plays the given engine's game, tutorial first.</summary>
    public TutorialAutoplay(Engine engine)
    {
        this.engine = engine;
        pilot = new AutoplayPilot(engine);
        stocking = new StockingAutoplay(engine, pilot);
        pricing = new PricingAutoplay(engine, pilot);
        storeDay = new StoreDayAutoplay(engine);
    }

    private ObjectivesAssistant? Assistant => engine.Objects.FindFirst<ObjectivesAssistant>();

    private Interaction? Interaction => engine.Objects.FindFirst<Interaction>();

    private ShopPanel? ShopPanel => engine.Objects.FindFirst<ShopPanel>();

    private float Cash => engine.Objects.FindFirst<CurrencyManager>()?.GetCurrencyAmount(CurrencyType.cash) ?? 0f;

    /// <summary>Called once per frame before the engine ticks.</summary>
    public void Feed(float frameSeconds)
    {
        if (Assistant is not { IsInitialized: true, skipTutorial: false } assistant || assistant.IsTutorialCompleted())
        {
            storeDay.Saving = 0f;
            storeDay.BuysRacks = true;
            storeDay.Feed(frameSeconds);
            return;
        }

        var step = assistant.CurrentObjectiveName();
        if (step != shownStep)
        {
            (shownStep, stepSeconds) = (step, 0f);
            clicks.Clear();
            pilot.ForgetRoute();
        }

        stepSeconds += frameSeconds;
        think -= frameSeconds;
        if (AnswerPanels(frameSeconds))
        {
            return;
        }

        storeDay.BuysRacks = step > ObjectiveName.BuyNewRack;
        storeDay.Saving = step == ObjectiveName.UnlockExpansion && NextItem(StoreManagementType.expansion) is { } saving ? saving.price : 0f;
        FeedStep(step, frameSeconds);
    }

    // The language panel, the opening panel and the price panel take the input while they show.
    private bool AnswerPanels(float frameSeconds)
    {
        var language = engine.Ui.Find("LanguagePanel") is { ActiveInHierarchy: true };
        var intro = engine.Ui.Find("TutorialIntroPanel") is { ActiveInHierarchy: true };
        if (language || intro)
        {
            pilot.Stop();
            readSeconds += frameSeconds;
            if (readSeconds >= ReadSeconds)
            {
                readSeconds = 0f;
                engine.Ui.Click(language ? "CloseLanguagePanel" : "TutorialPrimaryButton");
            }

            return true;
        }

        readSeconds = 0f;
        if (pricing.PanelOpen)
        {
            pricePanelSeen = true;
            pricing.FeedPanel(frameSeconds);
            return true;
        }

        if (pricePanelSeen)
        {
            pricePanelSeen = false;
            pricing.PanelClosed();
        }

        return false;
    }

    private void FeedStep(ObjectiveName step, float frameSeconds)
    {
        // The objectives are bought between customers: whoever waits at the till is served first.
        if (step >= ObjectiveName.PurchaseLicense && storeDay.HasTillWork)
        {
            storeDay.Feed(frameSeconds);
            return;
        }

        // Once the shop has been opened for the first time, a morning found shut (a new day, or a
        // restart) starts at the sign: what the later steps count or pay for comes from customers.
        if (step > ObjectiveName.OpenBakery && ShopShutInDaytime())
        {
            storeDay.OpenAtSignBoard(frameSeconds);
            return;
        }

        switch (step)
        {
            case ObjectiveName.LookAround:
                pilot.LookAt(engine.Cameras.Position + new Vector3(-3f, 0.2f, -2f), frameSeconds);
                break;
            case ObjectiveName.MoveAround:
                pilot.WalkTo(pilot.Feet + new Vector3(0f, 0f, -2f), 0.2f, frameSeconds);
                break;
            case ObjectiveName.PickCrate or ObjectiveName.StockProducts or ObjectiveName.TrashCrate or ObjectiveName.StockOrderedProducts:
                if (LeaveTheTill())
                {
                    break;
                }

                ClosePanel();
                if (stocking.HasWork)
                {
                    stocking.Feed(frameSeconds);
                }
                else
                {
                    pilot.Stop();
                }

                break;
            case ObjectiveName.TapPriceTag or ObjectiveName.SetPrice:
                if (pricing.HasWork)
                {
                    pricing.FeedVisit(frameSeconds);
                }

                break;
            case ObjectiveName.OpenBakery:
                storeDay.OpenAtSignBoard(frameSeconds);
                break;
            case ObjectiveName.TapCashCounter:
                TakeTheTill(frameSeconds);
                break;
            case ObjectiveName.OrderProduct:
                AtComputer(frameSeconds, () =>
                {
                    Click("OrderTabButton");
                    Click("ProductsListButton");
                    clicks.Enqueue(() => ClickIn("Order_" + nameof(ItemType.Croissant), "AddToCartButton"));
                });
                break;
            case ObjectiveName.ConfirmOrder:
                InPanel(() => Click("BuyOrderButton"));
                break;
            case ObjectiveName.UseEnergy:
                InPanel(() => Click("SkipWithEnergyButton"));
                break;
            case ObjectiveName.PurchaseLicense when NextItem(StoreManagementType.license) is { State: ShopItemState.Buy } license && Cash >= license.price:
                InPanel(() =>
                {
                    Click("ManageTabButton");
                    Click("LicensesListButton");
                    clicks.Enqueue(() => ClickIn(license.GameObject.Name, "BuyButton"));
                });
                break;
            case ObjectiveName.BuyNewRack when CheapestRack() is { } rack && Cash >= rack.CratePrice + CashToKeep:
                AtComputer(frameSeconds, () =>
                {
                    Click("OrderTabButton");
                    Click("FurnitureListButton");
                    clicks.Enqueue(() => ClickIn("Order_" + rack.ItemId, "AddToCartButton"));
                    Click("BuyOrderButton");
                });
                break;
            case ObjectiveName.UnlockExpansion when NextItem(StoreManagementType.expansion) is { State: ShopItemState.Buy } expansion && Cash >= expansion.price:
                InPanel(() =>
                {
                    Click("ManageTabButton");
                    Click("ExpansionsListButton");
                    clicks.Enqueue(() => ClickIn(expansion.GameObject.Name, "BuyButton"));
                });
                break;
            default:
                // The till's steps and the objectives the shop has to earn for: the day goes on as usual.
                storeDay.Feed(frameSeconds);
                break;
        }
    }

    private void Click(string name) => clicks.Enqueue(() => engine.Ui.Click(name));

    // A computer panel left open over the night is closed by the day's own play first: the sign cannot be reached through it.
    private bool ShopShutInDaytime() =>
        engine.Objects.FindFirst<StoreManager>() is { timeOfDay: TimeOfDayGame.day } store && !store.IsStoreOpen()
        && engine.Objects.FindFirst<Interaction>()?.objectHolding is null && !storeDay.HasTillWork
        && engine.Objects.FindFirst<ShopPanel>() is not { IsOpen: true };

    // Walks to the counter and presses it; at the counter the day's serving takes over.
    private void TakeTheTill(float frameSeconds)
    {
        if (engine.Objects.FindFirst<CheckoutCounter>() is not { } counter || counter.IsCounterActive)
        {
            storeDay.Feed(frameSeconds);
            return;
        }

        var stand = counter.counterPoint.Position;
        var aim = counter.GameObject.GetComponent<Collider>()?.Bounds.Center ?? counter.Transform.Position;
        if (pilot.WalkTo(stand, CounterReach, frameSeconds) && pilot.LookAt(aim, frameSeconds, toleranceDegrees: 4f) && Interaction?.objectToInteractWith == counter)
        {
            Press();
        }
    }

    // Walks to the desk, presses it, then clicks through the screens planned.
    private void AtComputer(float frameSeconds, Action plan)
    {
        if (LeaveTheTill())
        {
            return;
        }

        if (ShopPanel is { IsOpen: true })
        {
            InPanel(plan);
            return;
        }

        if (engine.Objects.FindFirst<ComputerDesk>() is not { } desk)
        {
            return;
        }

        walkSeconds += frameSeconds;
        if (walkSeconds > GiveUpSeconds)
        {
            // Something stands in the way: the panel's own key opens it from here.
            walkSeconds = 0f;
            engine.Input.Tap(ShopPanel.OpenShopAction);
            return;
        }

        var stand = desk.Transform.TransformPoint(new Vector3(0f, 0f, -0.95f));
        var screen = desk.Transform.TransformPoint(new Vector3(0f, 0.95f, 0.1f));
        if (pilot.WalkTo(stand, DeskReach, frameSeconds) && pilot.LookAt(screen, frameSeconds, toleranceDegrees: 3f) && Interaction?.objectToInteractWith == desk)
        {
            Press();
        }
    }

    // Opens the shop panel with its key when it is shut, then clicks one planned button a moment.
    private void InPanel(Action plan)
    {
        if (LeaveTheTill())
        {
            return;
        }

        pilot.Stop();
        walkSeconds = 0f;
        if (think > 0f)
        {
            return;
        }

        think = ThinkSeconds;
        if (ShopPanel is not { IsOpen: true })
        {
            clicks.Clear();
            engine.Input.Tap(ShopPanel.OpenShopAction);
            return;
        }

        if (clicks.Count == 0)
        {
            plan();
        }

        if (clicks.TryDequeue(out var click))
        {
            click();
        }
    }

    // The steps away from the till start by leaving it, with the key of its leave button.
    private bool LeaveTheTill()
    {
        if (engine.Objects.FindFirst<CheckoutCounter>() is not { IsCounterActive: true })
        {
            return false;
        }

        pilot.Stop();
        if (think <= 0f)
        {
            think = 1f;
            engine.Input.Tap(InputButtons.Cancel);
        }

        return true;
    }

    private void ClosePanel()
    {
        if (ShopPanel is { IsOpen: true } && think <= 0f)
        {
            think = ThinkSeconds;
            engine.Input.Tap(InputButtons.Cancel);
        }
    }

    private void Press()
    {
        if (think > 0f)
        {
            return;
        }

        think = 1f;
        engine.Input.Tap(PlayerInputs.Interact);
    }

    private StoreManageButton? NextItem(StoreManagementType type) =>
        engine.Objects.FindFirst<ShopManager>()?.allStoreManageBtns.FirstOrDefault(item => item.type == type && !item.IsPurchased);

    private OrderSelectionButton? CheapestRack() =>
        engine.Objects.FindFirst<OrderManager>()?.CatalogEntries.Where(static entry => entry.OrderType == OrderType.furniture).MinBy(static entry => entry.CratePrice);

    // Clicks a button inside a named card, as the pointer would.
    private void ClickIn(string card, string button)
    {
        var root = engine.Ui.Find(card);
        root?.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == button)?.Click();
    }
}
