using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The guided first day. It walks the player through a fixed chain of steps, one per
/// <see cref="ObjectiveName"/>: it shows the step's words in the instruction bar, points at what
/// to use with a 2D or a 3D arrow, turns the view there, switches the step's objects on and off
/// and runs its start and completion actions. Gameplay only publishes what happened on the
/// message channel; the assistant hears it, records the step the tutorial awaits in the
/// <see cref="TutorialGate"/> (where the progress is saved) and moves on. The same bar carries the
/// urgent instructions of the store's day (open the store, stock products, clear the queue, start
/// a new day), which win over the step while any is posted.
/// </summary>
public sealed class ObjectivesAssistant : Behaviour
{
    public const int TutorialStepToVerify = (int)ObjectiveName.OrderProduct;
    public const float CompleteStepDelay = 0.85f;
    public const float PauseStepDelay = 0.35f;
    public const float SlideInSeconds = 0.5f;
    public const float SlideOutSeconds = 0.25f;
    public const float TickGrowSeconds = 0.5f;
    public const float StepCompletionVolume = 0.25f;
    public const string UrgentTitleTerm = "Urgent";

    public TutorialGate tutorial = null!;
    public Movement playerMovement = null!;
    public CratesManager cratesManager = null!;
    public ObjectiveBar bar = null!;
    public PointingArrow pointingModel = null!;
    public Image pointingImage = null!;
    public AudioSource audioSource = null!;
    public AudioClip stepCompletionSfx = null!;
    public MenuStack menuStack = null!;

    /// <summary>Where the bar stands each frame, clear of the panels and pads on screen.</summary>
    public InstructionBarDock dock = null!;

    /// <summary>The ads facade, for its remote switch that passes the language step.</summary>
    [Optional]
    public IAdsFacade? ads;

    /// <summary>With true the tutorial leads nothing: it loads no progress, shows nothing and runs no step action.</summary>
    public bool skipTutorial;

    /// <summary>Wires the steps once every Part's objects are in the scene (their places are read then).</summary>
    public Func<IEnumerable<ObjectiveStep>> stepsFactory = null!;

    /// <summary>The steps, one per <see cref="ObjectiveName"/> from 0 to 20, in that order.</summary>
    public List<ObjectiveStep> Steps { get; } = [];

    private readonly List<string> urgentNotifications = [];
    private readonly List<IDisposable> subscriptions = [];
    private RoutineHandle? hideRoutine;
    private Tween? slideTween;
    private Tween? tickTween;
    private bool urgentNotification;
    private bool startNextTutorialStep;
    private bool barVisible;
    private bool showingStep;
    private BarSide barSide;

    /// <summary>What starts the open-box hint, asked while it is not done yet (bound by the scene).</summary>
    [Optional]
    public Action? onOpenBoxStart;

    /// <summary>What follows the first crate opened while the hint was up (bound by the scene).</summary>
    public Action? onOpenBoxComplete;

    /// <summary>What shows where the ordered products go once their crate is taken (bound by the scene).</summary>
    public Action<Crate>? onOrderedCrateGrabbed;

    /// <summary>What shows the bin once the box to throw away is taken from the floor (bound by the scene).</summary>
    public Action? onBoxForTheBinGrabbed;

    /// <summary>What stops everything the steps set going: awaited taps, markers, hands (bound by the scene).</summary>
    public Action? stopTutorialActions;

    /// <summary>Urgent instructions posted, oldest first.</summary>
    public IReadOnlyList<UrgentInstruction> UrgentInstructions => [.. urgentNotifications.Select(static name => Enum.Parse<UrgentInstruction>(name))];

    /// <summary>The urgent instruction on show, or empty.</summary>
    public string UrgentNotificationString { get; private set; } = string.Empty;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The step the tutorial stands at (0 to the step count).</summary>
    public int CurrentTutorialIndex => tutorial.CurrentIndex;

    /// <summary>True while the bar is on screen.</summary>
    public bool IsBarShown => barVisible;

    /// <summary>Set when the tutorial step that stocks ordered products counts as done.</summary>
    public bool StockedOrderedProducts
    {
        get => tutorial.StockedOrderedProducts;
        set => tutorial.StockedOrderedProducts = value;
    }

    /// <summary>Where the current step's camera assistance points, with arrow placement and offset.</summary>
    public (Transform Target, bool PlaceArrow, Vector3 Offset)? FocusTarget { get; private set; }

    /// <summary>True after a focus was asked for the current step.</summary>
    public bool IsFocusing { get; private set; }

    /// <summary>The step being shown, or null (none yet, or the tutorial is over).</summary>
    public ObjectiveStep? ShownStep => showingStep && !tutorial.IsCompleted ? CurrentStepData : null;

    private ObjectiveStep? CurrentStepData => StepAt(tutorial.CurrentIndex);

    /// <summary>Restores the tutorial's progress and shows the step it stands at.</summary>
    public void Initialize()
    {
        IsInitialized = true;
        HideArrows();
        if (skipTutorial)
        {
            return;
        }

        if (tutorial.IsCompleted)
        {
            return;
        }

        // A store played before the tutorial existed keeps everything open rather than being taught again.
        if (tutorial.WasNeverStarted && IsPastANewGame())
        {
            tutorial.Complete();
            return;
        }

        // At the end yet not over can only be a damaged save: the step records say where it stands.
        if (tutorial.CurrentIndex >= TutorialGate.StepCount)
        {
            tutorial.CurrentIndex = 0;
        }

        // A save that holds step 14 without step 13 (the order made outside the tutorial's words) gets 13 too.
        if (tutorial.IsStepCompleted((ObjectiveName)(TutorialStepToVerify + 1)) && !tutorial.IsStepCompleted((ObjectiveName)TutorialStepToVerify))
        {
            tutorial.RecordStep((ObjectiveName)TutorialStepToVerify);
            SendStepAnalytics(TutorialStepToVerify);
            if (tutorial.CurrentIndex == TutorialStepToVerify)
            {
                Advance();
            }
        }

        if (tutorial.CurrentIndex == 0 && ads is { SkipInitialTutorial: true })
        {
            SkipInstructionStep((int)ObjectiveName.SetLanguage);
        }

        StartNextTutorialStep();
    }

    /// <summary>The step the tutorial is on, or <see cref="ObjectiveName.TutorialCompleted"/> once it is over.</summary>
    public ObjectiveName CurrentObjectiveName() => tutorial.CurrentStep;

    /// <summary>True when the step's key is set.</summary>
    public bool CheckIfTutorialStepCompleted(int step) => tutorial.IsStepCompleted((ObjectiveName)step);

    /// <summary>True when a one-time hint of another Part was shown.</summary>
    public bool CheckIfTutorialStepCompleted(string tutorialName) => tutorial.IsCustomTutorialCompleted(tutorialName);

    /// <summary>Records a one-time hint of another Part as shown.</summary>
    public void CompleteCustomTutorial(string tutorialName) => tutorial.CompleteCustomTutorial(tutorialName);

    /// <summary>True once the tutorial is over.</summary>
    public bool IsTutorialCompleted() => tutorial.IsCompleted;

    /// <summary>True when the step that stocks ordered products is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifStockedProductAlready() => tutorial.HasStockedOrderedProducts;

    /// <summary>True when the step that confirms the first order is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifOrderedProductAlready() => tutorial.HasOrderedProducts;

    /// <summary>True once the first crate was opened while the open-box hint was up; asking before that starts the hint.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool isOpenBoxTutorialComplete()
    {
        if (tutorial.IsOpenBoxTutorialComplete)
        {
            return true;
        }

        onOpenBoxStart?.Invoke();
        return false;
    }

    /// <summary>Records the open-box hint as done.</summary>
    public void CompleteOpenBoxTutorial()
    {
        tutorial.RecordOpenBox();
        onOpenBoxComplete?.Invoke();
    }

    /// <summary>
    /// A step was done. The current step advances (a step that needs several reports counts one
    /// more until it has them all); a later step is recorded now and passed over when the tutorial
    /// reaches it; a step already recorded, or any report once the tutorial is over, changes nothing.
    /// </summary>
    public void CompleteInstructionStep(int stepIndex)
    {
        if (tutorial.IsCompleted || stepIndex < 0 || stepIndex >= TutorialGate.StepCount)
        {
            return;
        }

        var name = (ObjectiveName)stepIndex;
        if (tutorial.IsStepCompleted(name))
        {
            return;
        }

        var step = StepAt(stepIndex);
        var isCurrent = stepIndex == tutorial.CurrentIndex;
        var needed = step?.multipleSubSteps ?? 1;
        if (needed > 1)
        {
            if (!isCurrent)
            {
                return;
            }

            var counted = tutorial.SubSteps(name) + 1;
            tutorial.SetSubSteps(name, counted);
            if (!urgentNotification && step!.showInstructionBar && barVisible)
            {
                bar.text.Text = Display(StepText(stepIndex));
            }

            if (counted < needed)
            {
                return;
            }
        }

        if (!isCurrent)
        {
            tutorial.RecordStep(name);
            SendStepAnalytics(stepIndex);
            return;
        }

        FinishStep(step);
        SendStepAnalytics(stepIndex);
        tutorial.RecordStep(name);
        Advance();
        if (step?.showInstructionBar ?? false)
        {
            OnChangeObjective(startNextStep: true);
        }
        else
        {
            StartNextTutorialStep();
        }
    }

    /// <summary>Marks a step done without playing it: its start action still runs.</summary>
    public void SkipInstructionStep(int stepIndex)
    {
        if (stepIndex < 0 || stepIndex >= TutorialGate.StepCount)
        {
            return;
        }

        if (!skipTutorial)
        {
            StepAt(stepIndex)?.startAction?.Invoke();
        }

        tutorial.RecordStep((ObjectiveName)stepIndex);
        SendStepAnalytics(stepIndex);
        if (stepIndex == tutorial.CurrentIndex)
        {
            Advance();
        }
    }

    /// <summary>
    /// The player's choice to skip the whole tutorial: every step left is recorded (with its
    /// analytics, without its actions), whatever the steps had set going is stopped, and the bar
    /// goes. Everything the steps unlock is open from then on.
    /// </summary>
    public void SkipTutorial()
    {
        if (tutorial.IsCompleted)
        {
            return;
        }

        FinishStep(CurrentStepData);
        stopTutorialActions?.Invoke();
        for (var step = tutorial.CurrentIndex; step < TutorialGate.StepCount; step++)
        {
            if (!tutorial.IsStepCompleted((ObjectiveName)step))
            {
                tutorial.RecordStep((ObjectiveName)step);
                SendStepAnalytics(step);
            }
        }

        tutorial.RecordOpenBox();
        CompleteTutorial();
        OnChangeObjective(startNextStep: false);
        Engine.Messages.Publish(new TutorialSkipped());
    }

    /// <summary>
    /// Forgets the tutorial's progress so it starts again from its first step: the step it stands
    /// at, whether it is over, and every step's record and report count. Leaving the step records
    /// in place would pass over every step at the next start.
    /// </summary>
    public void ResetTutorialProgress()
    {
        FinishStep(CurrentStepData);
        if (!skipTutorial)
        {
            stopTutorialActions?.Invoke();
        }

        tutorial.ResetProgress();
        showingStep = false;
    }

    /// <summary>Plays the tutorial again from its first step, with its one-time hints.</summary>
    public void ReplayTutorial()
    {
        ResetTutorialProgress();
        tutorial.ResetOpenBox();
        tutorial.ResetCustomTutorial(ExpansionManager.BuyExpansionTutorialName);

        // Until the ordered stock is shelved the store asks neither to open nor to stock, and the
        // steps teach both: left up, they would hold back the steps that clear them.
        foreach (var dayInstruction in (ReadOnlySpan<UrgentInstruction>)[UrgentInstruction.OpenStore, UrgentInstruction.StockProducts])
        {
            if (urgentNotifications.Remove(dayInstruction.ToString()) && UrgentNotificationString == dayInstruction.ToString())
            {
                UrgentNotificationString = string.Empty;
            }
        }

        urgentNotification = urgentNotifications.Count > 0;
        if (urgentNotification && UrgentNotificationString.Length == 0)
        {
            UrgentNotificationString = urgentNotifications[0];
            ShowTexts(urgent: true);
        }

        if (!skipTutorial)
        {
            StartNextTutorialStep();
        }
    }

    /// <summary>
    /// Posts (true) or withdraws (false) an urgent instruction. A posted one is listed once and
    /// shown while none is; the bar shows urgent instructions before the step until none is left.
    /// </summary>
    public void SetUrgentNotification(bool status, UrgentInstruction notification)
    {
        urgentNotification = status;
        var name = notification.ToString();
        if (status)
        {
            if (urgentNotifications.Contains(name))
            {
                return;
            }

            if (UrgentNotificationString.Length == 0)
            {
                UrgentNotificationString = name;
            }

            urgentNotifications.Add(name);
        }
        else
        {
            if (!urgentNotifications.Remove(name))
            {
                return;
            }

            if (UrgentNotificationString == name)
            {
                UrgentNotificationString = string.Empty;
            }
        }

        OnChangeObjective(startNextStep: false);
    }

    /// <summary>Points the current step's camera assistance at a target, and with <paramref name="positionArrow"/> its 3D arrow too.</summary>
    public void SetFocusTarget(Transform lookAtPoint, bool positionArrow, Vector3 newOffset)
    {
        FocusTarget = (lookAtPoint, positionArrow, newOffset);
        if (CurrentStepData is not { } step)
        {
            return;
        }

        step.playerLookAtTarget = lookAtPoint;
        if (positionArrow)
        {
            step.pointingModelTarget = lookAtPoint;
        }

        if (newOffset.LengthSquared() >= 1e-10f)
        {
            step.pointingModelOffset = newOffset;
        }
    }

    /// <summary>Turns the view to the current step's target, and with <paramref name="showArrow"/> places its 3D arrow there.</summary>
    public void FocusOnTarget(bool showArrow) => FocusOnTarget(showArrow, turnView: true);

    /// <summary>Places the current step's 3D arrow (with <paramref name="showArrow"/>) and, with <paramref name="turnView"/>, turns the view to its target.</summary>
    public void FocusOnTarget(bool showArrow, bool turnView)
    {
        IsFocusing = true;
        if (skipTutorial || tutorial.IsCompleted || CurrentStepData is not { } step)
        {
            return;
        }

        if (turnView && step.playerLookAtTarget is { } lookAt)
        {
            playerMovement.FocusOnTarget(lookAt, step.playerFocusTarget, step.detectionArcAngle, step.playerFocusDistance);
        }

        if (showArrow && step.pointingModelTarget is not null)
        {
            ShowModelArrow(step);
        }
    }

    /// <summary>Shows the bar's text again in the language now chosen.</summary>
    public void UpdateInstructionLocalization()
    {
        if (barVisible)
        {
            ShowTexts(urgentNotification && UrgentNotificationString.Length > 0);
        }
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        Steps.Clear();
        Steps.AddRange(stepsFactory());
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        var messages = Engine.Messages;
        subscriptions.Add(messages.Subscribe<CrateGrabbed>(OnCrateGrabbed));
        subscriptions.Add(messages.Subscribe<CrateOpened>(OnCrateOpened));
        subscriptions.Add(messages.Subscribe<ShelfStocked>(OnShelfStocked));
        subscriptions.Add(messages.Subscribe<CrateTrashed>(_ => CompleteIfAwaited(TutorialAction.TrashCrate, ObjectiveName.TrashCrate)));
        subscriptions.Add(messages.Subscribe<PriceTagTapped>(_ => CompleteIfAwaited(TutorialAction.TapPriceTag, ObjectiveName.TapPriceTag)));
        subscriptions.Add(messages.Subscribe<PriceConfirmed>(OnPriceConfirmed));
        subscriptions.Add(messages.Subscribe<StoreOpened>(_ => CompleteIfAwaited(TutorialAction.TapSignBoard, ObjectiveName.OpenBakery)));
        subscriptions.Add(messages.Subscribe<CounterTapped>(_ => CompleteIfAwaited(TutorialAction.TapCounter, ObjectiveName.TapCashCounter)));
        subscriptions.Add(messages.Subscribe<CustomerServed>(OnCustomerServed));
        subscriptions.Add(messages.Subscribe<PlayerLookedAround>(_ => CompleteInstructionStep((int)ObjectiveName.LookAround)));
        subscriptions.Add(messages.Subscribe<PlayerWalked>(_ => CompleteInstructionStep((int)ObjectiveName.MoveAround)));
        subscriptions.Add(messages.Subscribe<UrgentInstructionChanged>(message => SetUrgentNotification(message.Posted, message.Instruction)));
        subscriptions.Add(messages.Subscribe<TutorialTargetSet>(message => SetFocusTarget(message.Target, message.PlaceArrow, message.Offset)));
        subscriptions.Add(messages.Subscribe<TutorialFocusRequested>(message => FocusOnTarget(message.ShowArrow)));
        subscriptions.Add(messages.Subscribe<OrderAddedToCart>(OnOrderAddedToCart));
        subscriptions.Add(messages.Subscribe<OrdersBought>(OnOrdersBought));
        subscriptions.Add(messages.Subscribe<OrderDelivered>(OnOrderDelivered));
        subscriptions.Add(messages.Subscribe<ShopItemPurchased>(OnShopItemPurchased));
        subscriptions.Add(messages.Subscribe<LanguagePanelClosed>(_ => CompleteInstructionStep((int)ObjectiveName.SetLanguage)));
        subscriptions.Add(messages.Subscribe<TutorialReplayRequested>(_ => OnReplayRequested()));
        Engine.Localization.LanguageChanged += UpdateInstructionLocalization;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }

        subscriptions.Clear();
        Engine.Localization.LanguageChanged -= UpdateInstructionLocalization;
    }

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        DockBar();
        PlaceImageArrow();
        if (ShownStep is { passesWhen: { } passes } step && !urgentNotification && passes())
        {
            PassStep(step.objectiveName);
        }
    }

    // A bar on show that changes sides slides in anew from its new side.
    private void DockBar()
    {
        dock.Place();
        if (dock.Side == barSide)
        {
            return;
        }

        barSide = dock.Side;
        if (barVisible)
        {
            bar.Slide = bar.HiddenX;
            Slide(bar.ShownX, SlideInSeconds, hideAtEnd: false);
            dock.Place();
        }
    }

    private static string StepText(ObjectiveName step) => TutorialGate.StepKey(step);

    // A later day, a sale or a level gained: things a new game has none of.
    private static bool IsPastANewGame() =>
        StoreManager.CurrentDay > 1 || ShopManager.CustomerServedInLifeTime > 0 || ShopManager.StoreLevel > 1;

    private ObjectiveStep? StepAt(int index) => index >= 0 && index < Steps.Count ? Steps[index] : null;

    // The step's words with its report count when it needs several: "Serve 2 customers (1/2)".
    private string StepText(int index)
    {
        var text = Engine.Localization.Get(StepText((ObjectiveName)index));
        if (StepAt(index) is { multipleSubSteps: > 1 } step)
        {
            var counted = Math.Min(tutorial.SubSteps(step.objectiveName), step.multipleSubSteps);
            text += string.Create(CultureInfo.InvariantCulture, $" ({counted}/{step.multipleSubSteps})");
        }

        return text;
    }

    private string Display(string text) => Engine.Localization.ToDisplay(text);

    private void Advance()
    {
        tutorial.CurrentIndex = tutorial.CurrentIndex + 1;
        if (tutorial.CurrentIndex >= TutorialGate.StepCount)
        {
            CompleteTutorial();
        }
    }

    private void CompleteTutorial()
    {
        tutorial.Complete();
        showingStep = false;
        HideArrows();
        if (!skipTutorial)
        {
            stopTutorialActions?.Invoke();
        }
    }

    // Passes every step already recorded, then shows the one the tutorial stands at.
    private void StartNextTutorialStep()
    {
        if (skipTutorial)
        {
            return;
        }

        // The urgent instruction keeps the bar; the step starts, actions and all, once the last one is withdrawn.
        if (urgentNotification)
        {
            startNextTutorialStep = true;
            return;
        }

        while (!tutorial.IsCompleted && tutorial.IsStepCompleted((ObjectiveName)tutorial.CurrentIndex))
        {
            Advance();
        }

        if (!tutorial.IsCompleted && CurrentStepData is { } step)
        {
            ShowInstructions(step);
        }
    }

    private void ShowInstructions(ObjectiveStep step)
    {
        showingStep = true;
        FocusTarget = null;
        IsFocusing = false;
        if (step.showInstructionBar)
        {
            ShowTexts(urgent: false);
        }

        step.startAction?.Invoke();
        if (step.pointingModelTarget is not null)
        {
            ShowModelArrow(step);
        }
        else
        {
            pointingModel.Hide();
        }

        if (step.playerLookAtTarget is not null)
        {
            FocusOnTarget(showArrow: false);
        }

        foreach (var on in step.objectsToEnable)
        {
            on.SetActive(true);
        }

        foreach (var off in step.objectsToDisable)
        {
            off.SetActive(false);
        }

        if (step.isPointless?.Invoke() == true)
        {
            StartRoutine(PassPointlessStep(step.objectiveName));
        }
    }

    // A step the store gives nothing to do for (a tutorial played again in a running shop) is done a frame later.
    private IEnumerator PassPointlessStep(ObjectiveName step)
    {
        yield return Wait.NextFrame;
        if (tutorial.CurrentStep == step)
        {
            PassStep(step);
        }
    }

    // Every report the step still needs, so it is done whatever it counts.
    private void PassStep(ObjectiveName step)
    {
        for (var report = tutorial.SubSteps(step); report < (StepAt((int)step)?.multipleSubSteps ?? 1); report++)
        {
            CompleteInstructionStep((int)step);
        }
    }

    // What a step leaves when it is done: the view assistance, its arrows and its completion action.
    private void FinishStep(ObjectiveStep? step)
    {
        if (step is null || skipTutorial)
        {
            return;
        }

        if (step.playerFocusTarget is not null)
        {
            playerMovement.ClearTargetAssistance();
        }

        HideArrows();
        step.completeAction?.Invoke();
    }

    private void ShowModelArrow(ObjectiveStep step)
    {
        if (step.pointingModelTarget is { GameObject.IsDestroyed: false } target)
        {
            pointingModel.Show(target, step.pointingModelOffset, step.pointingModelSize, step.pointingModelLookAt);
        }
        else
        {
            pointingModel.Hide();
        }
    }

    private void HideArrows()
    {
        pointingModel.Hide();
        pointingImage.GameObject.SetActive(false);
    }

    // The 2D arrow follows the first of the step's targets that is on screen, every frame.
    private void PlaceImageArrow()
    {
        var target = ShownStep is { } step && !urgentNotification ? FirstShown(step) : null;
        if (target is null || pointingImage.GameObject.GetComponentInParent<Canvas>() is not { } canvas)
        {
            pointingImage.GameObject.SetActive(false);
            return;
        }

        pointingImage.GameObject.SetActive(true);
        var screen = WithShownChildren(target);
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var screenHeight = Engine.Application.ScreenHeight;

        // Above the target pointing down, unless the target sits near the top: then below it pointing up.
        var below = screen.Y < screenHeight * 0.25f;
        var bob = MathF.Sin(Time.UnscaledTime * 6f) * 10f;
        var anchor = below ? new Vector2(screen.Center.X, screen.Max.Y) : new Vector2(screen.Center.X, screen.Y);
        var rect = pointingImage.Rect;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        var half = rect.SizeDelta.Y * 0.5f;
        rect.AnchoredPosition = (anchor / scale) + new Vector2(0f, below ? half + 6f + bob : -half - 6f - bob);
        rect.Transform.LocalRotation = below ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) : Quaternion.Identity;
    }

    // A key badge hanging under a button is part of it: the arrow keeps clear of it too.
    private static UiRect WithShownChildren(RectTransform target)
    {
        var screen = target.ScreenRect;
        foreach (var child in target.Transform.Children)
        {
            if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<RectTransform>() is { } part)
            {
                var rect = part.ScreenRect;
                screen = UiRect.FromMinMax(Vector2.Min(screen.Min, rect.Min), Vector2.Max(screen.Max, rect.Max));
            }
        }

        return screen;
    }

    private static RectTransform? FirstShown(ObjectiveStep step)
    {
        foreach (var candidate in step.pointingImageTargets)
        {
            if (candidate() is { GameObject.ActiveInHierarchy: true } target)
            {
                return target;
            }
        }

        return null;
    }

    private void OnChangeObjective(bool startNextStep)
    {
        if (startNextStep)
        {
            startNextTutorialStep = true;
        }

        if (hideRoutine is not null)
        {
            slideTween?.Complete();
            tickTween?.Complete();
            StopRoutine(hideRoutine);
            hideRoutine = null;
            CheckIfAnyUrgentInstruction();
        }
        else if (barVisible)
        {
            hideRoutine = StartRoutine(Hide(startNextStep, CheckIfAnyUrgentInstruction));
        }
        else
        {
            CheckIfAnyUrgentInstruction();
        }
    }

    private void CheckIfAnyUrgentInstruction()
    {
        if (urgentNotifications.Count == 0)
        {
            if (tutorial.IsCompleted || skipTutorial)
            {
                if (barVisible)
                {
                    hideRoutine = StartRoutine(Hide(completed: startNextTutorialStep, null));
                    startNextTutorialStep = false;
                }

                return;
            }

            urgentNotification = false;
            if (startNextTutorialStep)
            {
                startNextTutorialStep = false;
                StartNextTutorialStep();
            }
            else if (CurrentStepData is { showInstructionBar: true } && showingStep)
            {
                ShowTexts(urgent: false);
            }

            return;
        }

        if (UrgentNotificationString.Length == 0)
        {
            UrgentNotificationString = urgentNotifications[0];
        }

        ShowTexts(urgent: true);
    }

    private IEnumerator Hide(bool completed, Action? followUp)
    {
        if (completed)
        {
            bar.text.Text = string.Empty;
            bar.SetKeyHints([]);
            bar.completeTick.SetActive(true);
            bar.completeTick.Transform.LocalScale = Vector3.Zero;
            audioSource.PlayOneShot(stepCompletionSfx, StepCompletionVolume);
            tickTween = bar.completeTick.Transform.TweenScale(1f, TickGrowSeconds).SetEase(Ease.OutBack).SetTarget(this);
            Slide(bar.HiddenX, SlideOutSeconds, hideAtEnd: true, delay: TickGrowSeconds);
            yield return Wait.Seconds(CompleteStepDelay);
        }
        else
        {
            Slide(bar.HiddenX, SlideOutSeconds, hideAtEnd: true);
            yield return Wait.Seconds(PauseStepDelay);
        }

        hideRoutine = null;
        followUp?.Invoke();
    }

    // The bar's title, picture and words: the urgent instruction's, or the current step's.
    private void ShowTexts(bool urgent)
    {
        string title;
        string text;
        var sprite = "ui:guide";
        if (urgent)
        {
            title = Engine.Localization.Get(UrgentTitleTerm);
            text = Engine.Localization.Get(UrgentNotificationString);
            bar.SetUrgent(true);
            bar.SetKeyHints([]);
        }
        else
        {
            if (tutorial.IsCompleted || CurrentStepData is not { } step)
            {
                return;
            }

            title = Engine.Localization.Get(step.instructionType.ToString());
            text = StepText(tutorial.CurrentIndex);
            sprite = step.characterSprite;
            bar.SetUrgent(false);
            bar.SetKeyHints(step.keyHints);
        }

        bar.SetRightToLeft(Engine.Localization.IsRightToLeft);
        bar.title.Text = Display(title);
        bar.text.Text = Display(text);
        bar.character.Sprite = sprite;
        bar.completeTick.SetActive(false);
        bar.panel.SetActive(true);
        barVisible = true;
        Slide(bar.ShownX, SlideInSeconds, hideAtEnd: false);
    }

    private void Slide(float x, float seconds, bool hideAtEnd, float delay = 0f)
    {
        slideTween?.Kill();
        var tween = Engine.Tweens.To(() => bar.Slide, value => bar.Slide = value, x, seconds)
            .SetEase(hideAtEnd ? Ease.InQuad : Ease.OutBack)
            .SetDelay(delay)
            .SetTarget(this);
        if (hideAtEnd)
        {
            barVisible = false;
            tween.OnComplete(() => bar.panel.SetActive(false));
        }

        slideTween = tween;
    }

    // Asked from the settings: the menus over the world close first, so the tutorial starts in the shop.
    private void OnReplayRequested()
    {
        for (var open = 0; open < 8 && menuStack.Top is { } top; open++)
        {
            top.Back();
        }

        ReplayTutorial();
    }

    private void SendStepAnalytics(int stepIndex) =>
        Engine.Messages.Publish(new LevelActionsReported("TutorialSteps", (stepIndex + 1).ToString(CultureInfo.InvariantCulture)));

    private void CompleteIfAwaited(TutorialAction action, ObjectiveName step)
    {
        if (tutorial.IsAwaiting(action))
        {
            CompleteInstructionStep((int)step);
        }
    }

    // Taking the first crate is its own step; while ordered products are stocked, the rack that takes
    // them is shown next; a box taken up to be binned turns the arrow to the bin.
    private void OnCrateGrabbed(CrateGrabbed message)
    {
        if (tutorial.IsAwaiting(TutorialAction.TrashCrate))
        {
            onBoxForTheBinGrabbed?.Invoke();
            return;
        }

        if (!tutorial.IsAwaiting(TutorialAction.PickCrate))
        {
            return;
        }

        cratesManager.StopTutorialIndicatorFromCrate();
        if (tutorial.CurrentStep == ObjectiveName.StockOrderedProducts)
        {
            onOrderedCrateGrabbed?.Invoke(message.Crate);
        }
        else
        {
            CompleteInstructionStep((int)ObjectiveName.PickCrate);
        }
    }

    private void OnCrateOpened(CrateOpened message)
    {
        if (tutorial.IsAwaiting(TutorialAction.OpenCrate))
        {
            onOpenBoxComplete?.Invoke();
        }
    }

    // A crate emptied onto a shelf teaches stocking, and stocking ordered products once an order was confirmed.
    private void OnShelfStocked(ShelfStocked message)
    {
        if (message.UnitsLeftInCrate > 0 || tutorial.HasStockedOrderedProducts)
        {
            return;
        }

        CompleteInstructionStep((int)ObjectiveName.StockProducts);
        if (tutorial.HasOrderedProducts)
        {
            CompleteInstructionStep((int)ObjectiveName.StockOrderedProducts);
        }
    }

    private void OnPriceConfirmed(PriceConfirmed message)
    {
        if (tutorial.IsAwaiting(ObjectiveName.SetPrice))
        {
            CompleteInstructionStep((int)ObjectiveName.SetPrice);
        }
    }

    // Each customer served while the tutorial leads the till counts for both checkout steps; only the current one counts it.
    private void OnCustomerServed(CustomerServed message)
    {
        if (!message.DuringTutorial)
        {
            return;
        }

        CompleteInstructionStep((int)ObjectiveName.Checkout2Customers);
        CompleteInstructionStep((int)ObjectiveName.Checkout5Customers);
    }

    // A product in the cart is the first order's step, until that order is confirmed.
    private void OnOrderAddedToCart(OrderAddedToCart message)
    {
        if (message.Type == OrderType.product && !tutorial.IsStepCompleted(ObjectiveName.ConfirmOrder))
        {
            CompleteInstructionStep((int)ObjectiveName.OrderProduct);
        }
    }

    // Paying confirms the order, or buys the tutorial's rack when the cart held one.
    private void OnOrdersBought(OrdersBought message)
    {
        foreach (var order in message.Orders)
        {
            CompleteInstructionStep((int)(order.OrderType == OrderType.furniture ? ObjectiveName.BuyNewRack : ObjectiveName.ConfirmOrder));
        }
    }

    private void OnOrderDelivered(OrderDelivered message) => CompleteInstructionStep((int)ObjectiveName.UseEnergy);

    private void OnShopItemPurchased(ShopItemPurchased message) =>
        CompleteInstructionStep((int)(message.Type == StoreManagementType.license ? ObjectiveName.PurchaseLicense : ObjectiveName.UnlockExpansion));
}
