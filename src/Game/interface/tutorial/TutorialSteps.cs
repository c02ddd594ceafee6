/*
 * Turns one Links record into the ordered list of steps that the assistant runs. Build first sets
 * the hooks on the assistant and the opening panel, then creates the steps, and last edits the
 * finished list to hold back the shop button and the price check. Steps are found by casting
 * ObjectiveName to an index, so the list must keep the enum's order. A start action typically
 * names the awaited tap through Await, raises a marker and aims the arrow, and the completion
 * action takes these down again. StopEverything does the same for all steps at once, whichever one
 * was running.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The tutorial's 21 steps as the scene wires them: for each, the title it shows, where its
/// arrows point, what the view turns to, what it switches on and off, and what its start and
/// completion actions ask of the other Parts (the tutorial crate, the awaited taps, the markers,
/// the tutorial customers, the till's hands and amounts, the first order, the rack and expansion
/// hints). Texts are the terms "TutorialStep0" to "TutorialStep20".
/// </summary>
public static class TutorialSteps
{
    /// <summary>How many customers each checkout step asks for.</summary>
    public const int FirstCheckouts = 2;
    public const int LaterCheckouts = 5;

    /// <summary>The till's tutorial codes (see the checkout counter).</summary>
    private const int CounterWithHands = 0;
    /// <summary>
    /// Set when the two-customer step completes and again when the five-customer step starts, so it
    /// also holds during the ordering steps between them.
    /// </summary>
    private const int CounterReporting = 2;
    /// <summary>
    /// Set when the five-customer step completes, and by StopEverything.
    /// </summary>
    private const int CounterOff = -1;

    /// <summary>
    /// These offsets are added to the target's position, and PointingArrow adds a bob of 0 to 0.08
    /// on top: with 0.3 the arrow moves between 0.3 and 0.38 above the crate's position.
    /// </summary>
    private static readonly Vector3 CrateArrow = new(0f, 0.3f, 0f);
    private static readonly Vector3 RackArrow = new(0f, 2.15f, 0f);
    private static readonly Vector3 TagArrow = new(0f, 0.22f, 0f);
    private static readonly Vector3 TrashArrow = new(0f, 1.05f, 0f);
    private static readonly Vector3 SignArrow = new(0f, 0.75f, 0f);
    private static readonly Vector3 CounterArrow = new(0f, 1.75f, 0f);
    private static readonly Vector3 DeskArrow = new(0f, 1.55f, 0f);

    /// <summary>Everything the steps use.</summary>
    public sealed record Links(
        ObjectivesAssistant Assistant,
        TutorialGate Gate,
        Interaction Interaction,
        Movement Movement,
        CratesManager Crates,
        RackManager Racks,
        ProductsManager Products,
        Trash Trash,
        SignBoard Sign,
        StoreManager Store,
        CheckoutCounter Counter,
        CustomerManager Customers,
        OrderManager Orders,
        ComputerDesk Desk,
        ShopPanel ShopPanel,
        ShopManager Shop,
        ExpansionManager Expansions,
        UIManager Hud,
        LanguagePanel Languages,
        TutorialIntroPanel Intro);

    /// <summary>Builds the steps, in <see cref="ObjectiveName"/> order, and the assistant's own hooks.</summary>
    public static List<ObjectiveStep> Build(Links links)
    {
        // One object shared by the steps that switch it off, the step that switches it on and
        // StopEverything.
        var shopButton = links.ShopPanel.openShopButton.GameObject;
        links.Assistant.onOpenBoxComplete = () => OnFirstCrateOpened(links);
        // The second half of StockOrderedProducts: its start leads to the crate, and this leads on
        // to the rack. A crate that is not a ProductsCrate becomes null in the cast, and
        // PointAtRack then takes the first rack.
        links.Assistant.onOrderedCrateGrabbed = crate =>
        {
            Await(links, TutorialAction.StockShelf);
            PointAtRack(links, crate as ProductsCrate);
        };
        // The steps' own completion actions clean up only after themselves; this hook cleans up
        // after all of them.
        links.Assistant.stopTutorialActions = () => StopEverything(links, shopButton);
        // The panel hides itself before it calls onStart, so the goal page that the next step
        // shows is not closed again by the same press.
        links.Intro.onStart = () => links.Assistant.CompleteInstructionStep((int)ObjectiveName.WelcomeScreen);
        links.Intro.onGotIt = () => links.Assistant.CompleteInstructionStep((int)ObjectiveName.ObjectiveScreen);
        links.Intro.onSkip = links.Assistant.SkipTutorial;

        var steps = new List<ObjectiveStep>
        {
            Step(ObjectiveName.SetLanguage, start: () =>
            {
                // The pattern also matches when there is no ads script, so the language panel
                // stays closed only if a script exists and its SkipInitialTutorial is true.
                if (links.Assistant.ads is not { SkipInitialTutorial: true })
                {
                    links.Languages.Open();
                }
            }),
            Step(ObjectiveName.WelcomeScreen, start: () => links.Intro.Show(TutorialIntroPage.Welcome), bar: false),
            Step(ObjectiveName.ObjectiveScreen, start: () => links.Intro.Show(TutorialIntroPage.Objective), bar: false),
            Step(ObjectiveName.LookAround, start: () => links.Movement.SetTutorialStatus(true)),
            Step(ObjectiveName.MoveAround, start: () => links.Movement.SetTutorialStatus(true), complete: () => links.Movement.SetTutorialStatus(false), keys: [PlayerInputs.MoveForward, PlayerInputs.MoveLeft, PlayerInputs.MoveBack, PlayerInputs.MoveRight]),
            PickCrate(links),
            StockProducts(links),
            TrashCrate(links),
            Step(
                ObjectiveName.TapPriceTag,
                start: () =>
                {
                    links.Products.ShowPriceTagArrowAndIndicator();
                    Await(links, TutorialAction.TapPriceTag);
                    // This step is built with an offset but no target, because the tag to tap
                    // depends on what was stocked. The focus is therefore asked for last, after
                    // the tag has been marked.
                    links.Assistant.FocusOnTarget(true);
                },
                complete: () =>
                {
                    links.Products.StopPriceTagTutorial();
                    Await(links, TutorialAction.None);
                },
                arrowOffset: TagArrow,
                pointless: () => links.Products.ShelvesWithItems.Count == 0),
            SetPrice(links),
            Step(
                ObjectiveName.OpenBakery,
                start: () =>
                {
                    links.Sign.AssignIndicator();
                    Await(links, TutorialAction.TapSignBoard);
                },
                complete: () =>
                {
                    links.Sign.StopTutorialIndicator();
                    Await(links, TutorialAction.None);
                },
                arrow: (links.Sign.Transform, SignArrow),
                lookAt: links.Sign.Transform,
                pointless: links.Store.IsStoreOpen),
            TapCounter(links),
            Checkout(links, ObjectiveName.Checkout2Customers, FirstCheckouts),
            OrderProduct(links),
            Step(ObjectiveName.ConfirmOrder, start: () => links.Orders.GenerateTutorialProductOrder(), pointers: [() => links.Orders.cart.Buy.Rect, () => Rect(links.ShopPanel.orderTab), () => links.ShopPanel.openShopButton.Rect]),
            Step(ObjectiveName.UseEnergy, pointers: [() => links.Orders.skipWithEnergyButton.Rect, () => Rect(links.ShopPanel.orderTab), () => links.ShopPanel.openShopButton.Rect]),
            StockOrderedProducts(links),
            Checkout(links, ObjectiveName.Checkout5Customers, LaterCheckouts),
            Step(
                ObjectiveName.PurchaseLicense,
                InstructionType.Objectives,
                pointers: [() => NextLicense(links)?.buyBtn?.Rect, () => Rect(links.ShopPanel.licenseScroller), () => Rect(links.ShopPanel.manageTab), () => links.ShopPanel.openShopButton.Rect],
                pointless: () => NextLicense(links) is null),
            BuyNewRack(links),
            Step(
                ObjectiveName.UnlockExpansion,
                InstructionType.Objectives,
                start: links.Expansions.ShowExpansionTutorial,
                complete: links.Expansions.HideExpansionTutorial,
                pointers: [() => NextExpansion(links)?.buyBtn?.Rect, () => Rect(links.ShopPanel.expansionScroller), () => Rect(links.ShopPanel.manageTab), () => links.ShopPanel.openShopButton.Rect],
                pointless: () => NextExpansion(links) is null),
        };

        // The shop button waits until the tutorial first sends the player to the computer.
        foreach (var step in steps.Take((int)ObjectiveName.OrderProduct))
        {
            // OrderProduct is number 13 counting from 0, so steps 0 to 12 each switch the button
            // off. Listing it on each of them keeps it off whichever one the tutorial starts from.
            step.objectsToDisable.Add(shopButton);
        }

        // The index is right only while the list follows the enum; a step inserted out of order
        // would hand the button to the wrong step.
        steps[(int)ObjectiveName.OrderProduct].objectsToEnable.Add(shopButton);

        // Pricing has steps of its own, so the first crate emptied does not open the price panel before them.
        foreach (var step in steps.Skip((int)ObjectiveName.PickCrate).Take(ObjectiveName.SetPrice - ObjectiveName.PickCrate))
        {
            // The old action is kept in a local that is new for each pass of the loop. Reading
            // step.startAction inside the lambda instead would find the wrapper itself and call it
            // without end.
            var start = step.startAction;
            step.startAction = () =>
            {
                // The range runs from PickCrate (5) up to but not including SetPrice (9), so steps
                // 5 to 8 set this. Each sets it anew, so it holds whichever of them starts first.
                // SetPrice's completion or StopEverything lifts it.
                links.Products.DontShowPriceCheck(true);
                start?.Invoke();
            };
        }

        return steps;
    }

    /// <summary>
    /// Fills in a step with defaults, so each caller names only what differs. A step whose target
    /// is known now passes arrow, which gives both target and offset; one whose target is found
    /// while playing passes arrowOffset alone, and arrow wins if both are given. Pointers are
    /// functions because buttons and list entries may not exist yet; callers list them from the
    /// innermost control out to the button that opens the shop.
    /// </summary>
    private static ObjectiveStep Step(
        ObjectiveName name,
        InstructionType type = InstructionType.Tutorial,
        Action? start = null,
        Action? complete = null,
        bool bar = true,
        (Transform Target, Vector3 Offset)? arrow = null,
        Vector3? arrowOffset = null,
        Transform? lookAt = null,
        Func<RectTransform?>[]? pointers = null,
        string[]? keys = null,
        int reports = 1,
        Func<bool>? pointless = null,
        Func<bool>? passesWhen = null) => new()
        {
            objectiveName = name,
            instructionType = type,
            startAction = start,
            completeAction = complete,
            showInstructionBar = bar,
            pointingModelTarget = arrow?.Target,
            pointingModelOffset = arrow?.Offset ?? arrowOffset ?? Vector3.Zero,
            playerLookAtTarget = lookAt,
            pointingImageTargets = pointers ?? [],
            keyHints = keys ?? [],
            multipleSubSteps = reports,
            isPointless = pointless,
            passesWhen = passesWhen,
        };

    private static ObjectiveStep PickCrate(Links links) => Step(
        ObjectiveName.PickCrate,
        start: () =>
        {
            // Spawned before the next call, so that there is a crate to mark and aim at.
            links.Crates.SpawnTutorialProductsCrate();
            links.Crates.AssignTargetToTutorialCrate(delay: true);
            Await(links, TutorialAction.PickCrate);
        },
        complete: () => Await(links, TutorialAction.None),
        arrowOffset: CrateArrow,
        pointless: () => !HasFullCrate(links));

    // Open the crate first (a hand on the open button), then the bakery rack is shown to stock it on.
    private static ObjectiveStep StockProducts(Links links) => Step(
        ObjectiveName.StockProducts,
        start: () =>
        {
            // Opening is passed over when the crate in hand is already open or the gate has it on
            // record. The step then goes straight to its second half, the same one that
            // onOpenBoxComplete leads to.
            if (links.Interaction.productsCrate is { boxState: true } || links.Gate.IsOpenBoxTutorialComplete)
            {
                OnFirstCrateOpened(links);
                return;
            }

            Await(links, TutorialAction.OpenCrate);
            links.Interaction.OpenBoxTutorial(true);
            // With empty hands the open-button hint alone would not help, so the arrow leads back
            // to the last crate, provided it still has products in it.
            if (links.Interaction.objectHolding is null && links.Crates.GetLastSpawnedCrate() is ProductsCrate { numberOfItems: > 0 })
            {
                links.Crates.AssignTargetToTutorialCrate(delay: false);
            }
        },
        complete: () =>
        {
            // The step can end in either half, so both the opening hint and the rack's marker are
            // taken down.
            links.Interaction.OpenBoxTutorial(false);
            links.Racks.StopTutorialIndicatorFromRack();
            Await(links, TutorialAction.None);
        },
        arrowOffset: CrateArrow,
        pointless: () => !HasFullCrate(links));

    // The emptied box goes in the bin. A box not in hand (put down, or left at the player's feet by a
    // restart) is shown first, and the bin once it is taken.
    private static ObjectiveStep TrashCrate(Links links)
    {
        links.Assistant.onBoxForTheBinGrabbed = () =>
        {
            // The box is in hand now, so its marker goes before the bin's is raised.
            links.Crates.StopTutorialIndicatorFromCrate();
            links.Trash.AssignIndicatorToTrash();
            // FocusOnTarget takes no target of its own, so the bin has to be set first; otherwise
            // the arrow would go up over the box again.
            links.Assistant.SetFocusTarget(links.Trash.Transform, true, TrashArrow);
            links.Assistant.FocusOnTarget(showArrow: true);
        };
        return Step(
            ObjectiveName.TrashCrate,
            start: () =>
            {
                Await(links, TutorialAction.TrashCrate);
                // The box is shown only if no products crate is in hand and an empty one lies
                // loose; in all other cases the bin is shown at once.
                if (links.Interaction.productsCrate is null && EmptyBoxOnTheFloor(links) is { } box)
                {
                    // Returning early leaves the bin unmarked until onBoxForTheBinGrabbed runs, so
                    // the player sees one goal at a time.
                    links.Crates.MarkForTutorial(box);
                    links.Assistant.SetFocusTarget(box.Transform, true, CrateArrow);
                    return;
                }

                links.Trash.AssignIndicatorToTrash();
                links.Assistant.SetFocusTarget(links.Trash.Transform, true, TrashArrow);
            },
            complete: () =>
            {
                // Either the box or the bin may be marked when the step ends, so both markers are
                // cleared.
                links.Crates.StopTutorialIndicatorFromCrate();
                links.Trash.StopTutorialIndicatorFromTrash();
                Await(links, TutorialAction.None);
            },
            arrow: (links.Trash.Transform, TrashArrow),
            lookAt: links.Trash.Transform,
            pointless: () => !HasEmptyCrate(links));
    }

    /// <summary>
    /// Takes the first match in the manager's order, not the nearest. Boxes in hand or placed on a
    /// shelf do not count, and null sends the step to the bin.
    /// </summary>
    private static ProductsCrate? EmptyBoxOnTheFloor(Links links) =>
        links.Crates.crates.OfType<ProductsCrate>().FirstOrDefault(static crate => crate is { numberOfItems: 0, isGrabbed: false, IsPlacedOnShelf: false });

    /// <summary>
    /// Reached from the assistant's hook when the crate opens, and from StockProducts' start when
    /// there is nothing left to open.
    /// </summary>
    private static void OnFirstCrateOpened(Links links)
    {
        links.Interaction.OpenBoxTutorial(false);
        links.Crates.StopTutorialIndicatorFromCrate();
        Await(links, TutorialAction.StockShelf);
        // The crate can be null here, when the gate has the opening on record but the player holds
        // nothing; the first rack is then shown.
        PointAtRack(links, links.Interaction.productsCrate);
    }

    // The rack that takes the crate's product: the bakery rack for the tutorial's donuts and croissants.
    private static void PointAtRack(Links links, ProductsCrate? crate)
    {
        var racks = links.Racks.spawnedRacks;
        // The first rack of the crate's type is taken. Without a crate any rack fits, so the first
        // one is; if no type matches, the first rack stands in, and with no racks at all the
        // result is null and nothing is shown.
        var fits = racks.FirstOrDefault(rack => crate is null || rack.m_RackType == crate.rackType) ?? (racks.Count > 0 ? racks[0] : null);
        if (fits is null)
        {
            return;
        }

        // The rack at index 1 has a focus call of its own in RackManager. For example, with racks
        // A and B and a crate of B's type, the index is 1 and the code below is not reached.
        if (racks.IndexOf(fits) == 1)
        {
            links.Racks.FocusOnSimpleRackWithDelay();
            return;
        }

        links.Racks.AssignTargetToBakeryRack();
        // Set after the bakery call so that the arrow ends up on the rack found above, which may
        // also be one at index 2 or later.
        links.Assistant.SetFocusTarget(fits.Transform, true, RackArrow);

        // A player already at the shelf keeps the view: only the arrow goes up.
        links.Assistant.FocusOnTarget(showArrow: true, turnView: links.Interaction.objectToInteractWith is not Shelf);
    }

    // With the panel closed the tag is shown again; with it open, the arrow points at its confirm button.
    private static ObjectiveStep SetPrice(Links links) => Step(
        ObjectiveName.SetPrice,
        start: () =>
        {
            if (!links.Hud.pricePanel.ActiveInHierarchy)
            {
                links.Products.ShowPriceTagArrowAndIndicator();
            }
        },
        complete: () =>
        {
            links.Products.StopPriceTagTutorial();
            // Ends what the steps from PickCrate to TapPriceTag switched on, so price checks show
            // again from here.
            links.Products.DontShowPriceCheck(false);
        },
        arrowOffset: TagArrow,
        pointers: [() => links.Hud.confirmPriceBtn.Rect],
        pointless: () => links.Products.ShelvesWithItems.Count == 0 && !links.Hud.pricePanel.ActiveInHierarchy);

    // The tutorial's two customers come while the player goes to the till, where the hands show what to tap.
    private static ObjectiveStep TapCounter(Links links) => Step(
        ObjectiveName.TapCashCounter,
        start: () =>
        {
            links.Counter.AssignIndicatorToCounter();
            // The customers are sent for now rather than at the first checkout, so they are on
            // their way while the player walks over.
            StartTutorialCustomers(links);
            Await(links, TutorialAction.TapCounter);
        },
        complete: () =>
        {
            links.Counter.StopTutorialIndicatorFromCounter();
            Await(links, TutorialAction.None);
        },
        arrow: (links.Counter.Transform, CounterArrow),
        lookAt: links.Counter.Transform,
        passesWhen: CashierWorksTheCounter);

    // The player cannot take a counter a hired cashier works: its sales count for the checkout steps instead.
    private static bool CashierWorksTheCounter() => CheckoutCounter.IsCashierHired;

    /// <summary>
    /// What this turns on outlasts the till step: its completion leaves the customers' status and
    /// the ban on leaving as they are. Only the two-customer step's completion, or StopEverything,
    /// undoes them.
    /// </summary>
    private static void StartTutorialCustomers(Links links)
    {
        links.Customers.SetTutorialStatus(true);
        links.Customers.SpawnTutorialCustomers();
        links.Counter.SetTutorialStatus(CounterWithHands);
        links.Counter.RestrictLeaveCheckout(true);
    }

    /// <summary>
    /// Builds both checkout steps, and the name decides which set-up and clean-up each gets. The
    /// customer count becomes the number of reports the step needs, 2 for the first and 5 for the
    /// later one.
    /// </summary>
    private static ObjectiveStep Checkout(Links links, ObjectiveName name, int customers) => Step(
        name,
        start: () =>
        {
            if (name == ObjectiveName.Checkout2Customers)
            {
                // The till step's start makes the same calls, so a run that starts both steps
                // makes them twice. Making them here too covers a run that comes to this step
                // without the till step's start.
                StartTutorialCustomers(links);
            }
            else
            {
                links.Counter.SetTutorialStatus(CounterReporting);
            }

            // The counter is marked only when it stands unattended: not while the player is at it,
            // and not when a hired cashier works it.
            if (!links.Counter.IsCounterActive && !CashierWorksTheCounter())
            {
                links.Counter.AssignIndicatorToCounter();
            }
        },
        complete: () =>
        {
            links.Counter.StopTutorialIndicatorFromCounter();
            if (name == ObjectiveName.Checkout2Customers)
            {
                links.Customers.SetTutorialStatus(false);
                // The ban on leaving is lifted before the leave button is pointed out, so the
                // player can act on the hint.
                links.Counter.RestrictLeaveCheckout(false);
                // Goes to reporting rather than off, since the five-customer step still lies
                // ahead.
                links.Counter.SetTutorialStatus(CounterReporting);
                links.Counter.SetFocusOnLeaveCheckoutBtn();
            }
            else
            {
                links.Counter.SetTutorialStatus(CounterOff);
            }
        },
        reports: customers);

    /// <summary>
    /// The innermost pointer looks up the croissant entry each time it is asked and gives null
    /// while the catalogue has none. The lookup needs the entry's ItemId to be spelled exactly like
    /// the enum member.
    /// </summary>
    private static ObjectiveStep OrderProduct(Links links) => Step(
        ObjectiveName.OrderProduct,
        start: () =>
        {
            links.Desk.AssignIndicator();
            Await(links, TutorialAction.TapComputer);
        },
        complete: () =>
        {
            links.Desk.StopTutorialIndicator();
            Await(links, TutorialAction.None);
        },
        arrow: (links.Desk.Transform, DeskArrow),
        lookAt: links.Desk.Transform,
        pointers:
        [
            () => links.Orders.CatalogEntries.FirstOrDefault(static entry => entry.ItemId == nameof(ItemType.Croissant))?.submitButton?.Rect,
            () => Rect(links.ShopPanel.productScroller),
            () => Rect(links.ShopPanel.orderTab),
            () => links.ShopPanel.openShopButton.Rect,
        ]);

    // The delivered croissants: the crate is shown, and once taken the rack that takes them.
    private static ObjectiveStep StockOrderedProducts(Links links) => Step(
        ObjectiveName.StockOrderedProducts,
        start: () =>
        {
            // A full crate already in hand needs no fetching, so the rack is shown at once.
            // Otherwise the crate is shown, and onOrderedCrateGrabbed shows the rack once it is
            // taken.
            if (links.Interaction.productsCrate is { numberOfItems: > 0 } held)
            {
                Await(links, TutorialAction.StockShelf);
                PointAtRack(links, held);
                return;
            }

            links.Crates.AssignTargetToTutorialCrate(delay: true);
            Await(links, TutorialAction.PickCrate);
        },
        complete: () =>
        {
            links.Crates.StopTutorialIndicatorFromCrate();
            links.Racks.StopTutorialIndicatorFromRack();
            Await(links, TutorialAction.None);
        },
        arrowOffset: CrateArrow,
        pointless: () => !HasFullCrate(links));

    /// <summary>
    /// The cart's buy button is offered only once the order has a furniture line. Until then that
    /// pointer gives null, and the cheapest entry's own button comes next in the list.
    /// </summary>
    private static ObjectiveStep BuyNewRack(Links links) => Step(
        ObjectiveName.BuyNewRack,
        InstructionType.Objectives,
        start: () =>
        {
            // The order manager's tutorial status is on for this step only; its completion and
            // StopEverything both turn it off.
            links.Orders.SetTutorialStatus(true);
            links.Desk.AssignIndicator();
        },
        complete: () =>
        {
            links.Orders.SetTutorialStatus(false);
            links.Desk.StopTutorialIndicator();
        },
        arrow: (links.Desk.Transform, DeskArrow),
        pointers:
        [
            () => links.Orders.ListedOrders.Any(static line => line.OrderType == OrderType.furniture) ? links.Orders.cart.Buy.Rect : null,
            () => CheapestRack(links)?.submitButton?.Rect,
            () => Rect(links.ShopPanel.furnitureScroller),
            () => Rect(links.ShopPanel.orderTab),
            () => links.ShopPanel.openShopButton.Rect,
        ]);

    /// <summary>
    /// Every awaited tap goes through here, and None ends the wait. A step that sets one must clear
    /// it in its completion, or the wait would carry over into the next step.
    /// </summary>
    private static void Await(Links links, TutorialAction action) => links.Interaction.SetTutorialStatus((int)action);

    // A crate with products to stock, in hand or in the store.
    private static bool HasFullCrate(Links links) =>
        links.Interaction.productsCrate is { numberOfItems: > 0 } || links.Crates.crates.Any(static crate => crate is ProductsCrate { numberOfItems: > 0, IsPlacedOnShelf: false });

    // An emptied products crate, in hand or in the store.
    private static bool HasEmptyCrate(Links links) =>
        links.Interaction.productsCrate is { numberOfItems: 0 } || links.Crates.crates.Any(static crate => crate is ProductsCrate { numberOfItems: 0 });

    private static RectTransform Rect(ShopPanelTab tab) => tab.Button.Rect;

    /// <summary>
    /// Gives the first unbought licence in list order, whatever it costs. Null means all are
    /// bought, which makes the step pointless and leaves its pointer without a target.
    /// </summary>
    private static StoreManageButton? NextLicense(Links links) =>
        links.Shop.allStoreManageBtns.FirstOrDefault(static item => item.type == StoreManagementType.license && !item.IsPurchased);

    /// <summary>
    /// Works like NextLicense, for expansions: the list's order decides which one the player is led
    /// to.
    /// </summary>
    private static StoreManageButton? NextExpansion(Links links) =>
        links.Shop.allStoreManageBtns.FirstOrDefault(static item => item.type == StoreManagementType.expansion && !item.IsPurchased);

    /// <summary>
    /// Compares CratePrice over the furniture entries. The first of two equal prices wins, and an
    /// empty catalogue gives null, which the pointer passes on.
    /// </summary>
    private static OrderSelectionButton? CheapestRack(Links links) =>
        links.Orders.CatalogEntries.Where(static entry => entry.OrderType == OrderType.furniture).MinBy(static entry => entry.CratePrice);

    // Skipping, replaying or finishing stops whatever a step had set going.
    private static void StopEverything(Links links, GameObject shopButton)
    {
        // Nothing here asks which step was running, so each call is also made when its hint was
        // never up. A new step that switches something on needs its undoing added here as well as
        // in its completion.
        Await(links, TutorialAction.None);
        links.Movement.SetTutorialStatus(false);
        links.Interaction.OpenBoxTutorial(false);
        links.Crates.StopTutorialIndicatorFromCrate();
        links.Racks.StopTutorialIndicatorFromRack();
        links.Trash.StopTutorialIndicatorFromTrash();
        links.Products.StopPriceTagTutorial();
        // Needed when the tutorial stops before SetPrice completes; the price check would
        // otherwise stay suppressed for the rest of the game.
        links.Products.DontShowPriceCheck(false);
        links.Sign.StopTutorialIndicator();
        links.Counter.StopTutorialIndicatorFromCounter();
        links.Counter.SetTutorialStatus(CounterOff);
        // Stopping during the till step or the first checkout would otherwise leave the player
        // held at the counter.
        links.Counter.RestrictLeaveCheckout(false);
        links.Customers.SetTutorialStatus(false);
        links.Orders.SetTutorialStatus(false);
        links.Desk.StopTutorialIndicator();
        links.Expansions.HideExpansionTutorial();
        // Also clears the panel's page, and without a page neither of its buttons does anything.
        links.Intro.Hide();
        // Steps 0 to 12 keep this button off, so a tutorial skipped during them would leave the
        // player without a way into the shop.
        shopButton.SetActive(true);
    }
}
