/*
 * Plays targeting, prompts, carrying and placing through a simulated game and checks what the
 * player would see and hold. A typical test puts a crate in the hands or aims the view with the
 * helpers at the end, advances the world so that Interaction picks its target, then acts through
 * an input button or a direct call to Interact. The results are read back from Interaction, the
 * instruction bar, the hands and the queued sounds. Aiming alone changes no target: the world must
 * advance before a target is read. xUnit builds a new instance for each case, so no state passes
 * between tests.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Store;
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Player;

public sealed class InteractionTests : IDisposable
{
    /// <summary>
    /// Seconds to wait after a grab. Hold checks that Interaction knows the crate as held once this
    /// time has passed.
    /// </summary>
    private const float InHand = 0.6f;
    /// <summary>
    /// Seconds to advance after aiming or pressing, long enough for the frames in it to update the
    /// target and handle the button.
    /// </summary>
    private const float Step = 0.05f;
    /// <summary>
    /// The extra tenth of a second carries the hold clearly past its threshold, so rounding in the
    /// summed frame times cannot leave it just short.
    /// </summary>
    private const float RackHold = Interaction.RackHoldSeconds + 0.1f;

    private readonly TestWorld world = new();

    /// <summary>
    /// Looked up in the world on each use, so the tests keep no reference of their own to it.
    /// </summary>
    private Interaction Interaction => world.Get<Interaction>();

    private InstructionBar Bar => world.Get<InstructionBar>();

    private CarryingHands Hands => world.Get<CarryingHands>();

    private Rack SimpleRack => world.RackOf(RackType.SimpleSingle);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The limit passed in is 0.2 s, so a release after 0.15 s is a tap and one after 0.25 s is
    /// not. The press itself must not report a tap, since its length is unknown until release.
    /// </summary>
    [Theory]
    [InlineData(0.15f, true)]
    [InlineData(0.25f, false)]
    public void AFire1PressCountsAsATapOnlyWhenReleasedWithinTheLongestTap(float heldSeconds, bool isTap)
    {
        var tap = new TapDetector();
        Assert.False(tap.Step(true, true, false, TestWorld.Frame, 0.2f));
        var tapped = false;
        // The small margin stops rounding in the summed frame times from adding one more held
        // frame at the end.
        for (var t = 0f; t < heldSeconds - 1e-4f; t += TestWorld.Frame)
        {
            // Results are gathered with |= so that a tap reported during the hold also counts,
            // which would fail the 0.25 s case.
            tapped |= tap.Step(false, true, false, TestWorld.Frame, 0.2f);
        }

        tapped |= tap.Step(false, false, true, TestWorld.Frame, 0.2f);

        Assert.Equal(isTap, tapped);
    }

    [Fact]
    public void TheTapTimerRunsOnUnscaledTimeSoAPausedGameStillTimesIt()
    {
        // With a scale of zero, scaled time stands still, so a timer fed by it would stay at zero
        // and miss the range checked below.
        world.Engine.Time.TimeScale = 0f;
        var script = new InputScript(world.Engine).Press(PlayerInputs.Fire1, 30).Start();
        // Thirty frames hold the button and the 31st leaves room for its release. The bound also
        // ends the loop if the script does not finish.
        for (var i = 0; i < 31 && !script.IsFinished; i++)
        {
            world.Engine.Tick(TestWorld.Frame);
        }

        Assert.InRange(Interaction.ClickTime, 0.45f, 0.55f);
        Assert.False(float.IsNaN(Interaction.ClickTime));
    }

    // Timeline of one instruction: |0 asked ... 0.5 shown (grows 0.25 s) ... 3.0 hides (shrinks 0.1 s)|
    [Fact]
    public void AnInstructionAppearsAfterItsDelayAndHidesItselfAfterTwoAndAHalfSeconds()
    {
        Interaction.ShowInstruction("Look here", true);

        // At 0.45 s the 0.5 s delay is still running; the next advance brings the total to 0.55 s,
        // just past it.
        world.Advance(0.45f);
        Assert.False(Bar.isShowing);
        world.Advance(0.1f);
        Assert.True(Bar.isShowing);
        Assert.Equal("Look here", Bar.CurrentText);
        Assert.True(Bar.tab!.ActiveSelf);

        // The total is now 2.9 s, shortly before the hide at 3.0 s. The last advance takes it to
        // 3.2 s, past the 0.1 s shrink, so the pill object is inactive too.
        world.Advance(2.35f);
        Assert.True(Bar.isShowing);
        world.Advance(0.3f);
        Assert.False(Bar.isShowing);
        Assert.False(Bar.tab.ActiveSelf);
        Assert.Equal(string.Empty, Bar.text!.Text);
    }

    [Fact]
    public void TheSameInstructionAskedAgainIsNotRestartedButAnotherOneReplacesIt()
    {
        // Passing false shows the text without the half-second delay, so it should hide at 2.5 s.
        Interaction.ShowInstruction("First", false);
        world.Advance(2f);
        Interaction.ShowInstruction("First", false);
        // The total is 2.6 s. Had the repeat at 2 s restarted the timer, the text would have
        // stayed until 4.5 s.
        world.Advance(0.6f);
        Assert.False(Bar.isShowing);

        Interaction.ShowInstruction("First", false);
        world.Advance(1f);
        // Replacing works at once: the old text goes while the new one waits out its own delay,
        // and 0.55 s later the new one is up.
        Interaction.ShowInstruction("Second", true);
        Assert.False(Bar.isShowing);
        world.Advance(0.55f);
        Assert.Equal("Second", Bar.CurrentText);
    }

    [Fact]
    public void LookingAtACrateTargetsItWithAGreenCrosshairAndLookingAwayDropsIt()
    {
        // On the touch controls the words under the crosshair say what the button does.
        world.Engine.Input.UsingTouch = true;
        var crate = Deliver(ItemType.PotatoChip);
        // The wait comes before the bounds are read, because the aim is computed once from them
        // and would miss a crate that moved afterwards.
        world.Advance(1.5f);
        var center = crate.m_Collider!.Bounds.Center;

        world.AimView(center + new Vector3(0f, 1.1f, 0.01f), center);
        world.Advance(Step);

        // Deliver makes a ProductsCrate, so the check accepts types derived from Crate, where an
        // exact type check would fail.
        var target = Assert.IsAssignableFrom<Crate>(Interaction.objectToInteractWith);
        Assert.Equal(CrosshairView.Valid, Interaction.CrosshairColor);
        Assert.True(target.m_Highlighter!.Highlighted);
        Assert.Equal(world.Engine.Localization.Get(Shopfront.Data.Models.Crates.CrateTemplates.PickUpTerm), Interaction.CurrentInstruction);

        // From the same spot the view turns straight up, away from the crate, so the target, the
        // crosshair colour and the highlight must all be reset by the change of view alone.
        world.AimView(center + new Vector3(0f, 1.1f, 0f), center + new Vector3(0f, 3f, 0f));
        world.Advance(Step);

        Assert.Null(Interaction.objectToInteractWith);
        Assert.Equal(CrosshairView.Idle, Interaction.CrosshairColor);
        Assert.False(target.m_Highlighter.Highlighted);
    }

    /// <summary>
    /// Losing focus frees the cursor and regaining it does not lock it again. The next click has to
    /// be spent on the lock, although the crate is already the target.
    /// </summary>
    [Fact]
    public void TheClickThatCapturesTheMouseAgainDoesNotAlsoTakeTheCrateInView()
    {
        var crate = Deliver(ItemType.PotatoChip);
        world.Advance(1.5f);
        var center = crate.m_Collider!.Bounds.Center;
        world.AimView(center + new Vector3(0f, 1.1f, 0.01f), center);
        world.Advance(Step);
        Assert.Same(crate, Interaction.objectToInteractWith);
        var input = world.Engine.Input;
        world.Engine.Application.NotifyFocus(false);
        world.Advance(Step);
        world.Engine.Application.NotifyFocus(true);
        world.Advance(Step);
        Assert.False(input.CursorLocked);

        // Click presses the pointer and Interact together, so this same press would take the crate
        // if Interact were handled while the cursor is being captured.
        Click();

        Assert.True(input.CursorLocked);
        Assert.Null(Hands.objectHolding);

        // The identical click now finds the cursor locked and takes the crate, which shows that
        // the first one was held back by the capture and not by a bad aim.
        Click();

        Assert.Same(crate, Hands.objectHolding);
    }

    /// <summary>
    /// Placement is an interaction type of its own, but it must keep the cursor lock that first
    /// person has; the Checkout type gives it up.
    /// </summary>
    [Fact]
    public void TheMouseStaysCapturedWhilePlacing()
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        Hold(ItemType.PotatoChip);
        world.Advance(Step);
        Assert.True(world.Engine.Input.CursorLocked);

        world.Engine.Input.Tap(PlayerInputs.PlaceObject);
        world.Advance(Step);

        Assert.Equal(InteractionType.Placement, Interaction.interactionType);
        Assert.True(world.Engine.Input.CursorLocked);
    }

    /// <summary>
    /// Runs for a rack crate and a chips crate, since both become a PlaceableCrate while they are
    /// put down. Cancelling must bring back the same crate and its open button.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WhileACrateIsPutDownItsLidButtonsAreGoneAndItsLidKeyDoesNothing(bool rackCrate)
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        var crate = HoldNewCrate(rackCrate);
        Assert.True(Hands.openBtn!.ActiveSelf);
        var input = world.Engine.Input;

        input.Tap(PlayerInputs.PlaceObject);
        world.Advance(Step);
        var placement = world.Get<PlacementMode>();
        Assert.IsType<PlaceableCrate>(placement.placeableObject);
        Assert.False(Hands.openBtn.ActiveSelf);
        Assert.False(Hands.closeBtn!.ActiveSelf);

        // The lid is tried through its key and then through OpenCrate directly, so a guard placed
        // on just one of the two ways would not pass.
        input.Tap(PlayerInputs.CrateLid);
        world.Advance(Step);
        Hands.OpenCrate();

        Assert.IsType<PlaceableCrate>(placement.placeableObject);
        Assert.False(crate.boxState);

        input.Tap(PlayerInputs.CancelPlacement);
        // The longer wait gives the crate time to return to the hands before they are checked.
        world.Advance(InHand);
        Assert.False(placement.IsPlacing);
        Assert.Same(crate, Hands.objectHolding);
        Assert.True(Hands.openBtn.ActiveSelf);
    }

    /// <summary>
    /// The bin takes the chips crate, which completes the step and empties the hands. It refuses
    /// the rack crate, so the step stays open and the crate stays held.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTrashStepIsDoneOnlyWhenTheBinTakesTheCrate(bool rackCrate, bool stepDone)
    {
        var crate = HoldNewCrate(rackCrate);
        Interaction.SetTutorialStatus(3);
        var bin = world.Get<Trash>();
        var center = bin.GameObject.GetComponentInChildren<Collider>()!.Bounds.Center;
        world.AimView(center + new Vector3(0f, 1.2f, 0.01f), center);
        world.Advance(Step);
        Assert.Same(bin, Interaction.objectToInteractWith);

        world.Engine.Input.Tap(PlayerInputs.Interact);
        world.Advance(Step);

        Assert.Equal(stepDone, world.Get<ObjectivesAssistant>().CheckIfTutorialStepCompleted((int)ObjectiveName.TrashCrate));
        // One comparison serves both cases: with a rack crate the hands must still hold it, with a
        // chips crate they must not.
        Assert.Equal(rackCrate, Hands.objectHolding == crate);
    }

    /// <summary>
    /// Until BuyNewRack is completed the rack is still found and kept in rackToMove, but it is not
    /// offered as a target and has no prompt.
    /// </summary>
    [Fact]
    public void BeforeTheNewRackStepARackGivesNoTargetAndNoPromptAfterItItAsksToHoldToMove()
    {
        AimAtShelfOf(SimpleRack.m_Shelves[0]);
        world.Advance(Step);

        Assert.Null(Interaction.objectToInteractWith);
        Assert.Same(SimpleRack, Interaction.rackToMove);
        Assert.Equal(string.Empty, Interaction.CurrentInstruction);

        // The view is not aimed again: the same look must yield a target once the step is done, so
        // the step has to be read anew as frames pass.
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        world.Advance(Step);

        Assert.Same(SimpleRack, Interaction.objectToInteractWith);
        Assert.Equal(CrosshairView.Valid, Interaction.CrosshairColor);
        Assert.Equal(world.Engine.Localization.Get(nameof(ToastMessage.MoveRack)), Interaction.CurrentInstruction);
    }

    [Fact]
    public void HoldingInteractOnARackFillsTheRingOverOneAndAHalfSecondsAndReleasingEarlyCancelsIt()
    {
        TargetSimpleRack();
        var ring = Interaction.controls!.placementRing!;

        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        // Half of the 1.5 s hold gives a ring fill of 0.75 / 1.5 = 0.5, with some room for frame
        // rounding.
        world.Advance(0.75f);
        Assert.True(Interaction.isLoadingPlacement);
        Assert.True(SimpleRack.IsRackBeingPlaced);
        Assert.InRange(ring.FillAmount, 0.45f, 0.55f);

        world.Engine.Input.SetButton(PlayerInputs.Interact, false);
        world.Advance(Step);
        Assert.False(Interaction.isLoadingPlacement);
        Assert.Equal(0f, ring.FillAmount);
        Assert.False(SimpleRack.IsRackBeingPlaced);

        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        // The second hold must start from zero. Had the first 0.75 s been kept, the total here
        // would be 2.15 s and placement would already have begun; instead it begins between 1.4 s
        // and 1.55 s.
        world.Advance(1.4f);
        Assert.NotEqual(InteractionType.Placement, Interaction.interactionType);
        world.Advance(0.15f);
        Assert.Equal(InteractionType.Placement, Interaction.interactionType);
        Assert.Equal(0f, ring.FillAmount);
    }

    /// <summary>
    /// Taking a standing point stands in for the customer. The two-second hold exceeds the 1.5 s
    /// needed, so the refusal cannot come from letting go too early.
    /// </summary>
    [Fact]
    public void ARackWithACustomerAtItsStandingPointCannotBeMoved()
    {
        TargetSimpleRack();
        SimpleRack.OccupyRackPoint(SimpleRack.GetAvailableRackPoint()!);

        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        world.Advance(2f);

        Assert.False(Interaction.isLoadingPlacement);
        Assert.NotEqual(InteractionType.Placement, Interaction.interactionType);
        Assert.Equal(world.Engine.Localization.Get(nameof(ToastMessage.UnableToMoveRack)), Interaction.CurrentInstruction);
    }

    /// <summary>
    /// An unsuitable shelf is still targeted and highlighted, but with colour index 1 where a
    /// fitting shelf has 0. Pressing stocks nothing and gives one warning, without the WrongShelf
    /// message that a shelf holding another kind gives.
    /// </summary>
    [Fact]
    public void AFridgeCrateOnASimpleShelfTurnsTheCrosshairRedAndPressingOnlyWarns()
    {
        Hold(ItemType.MilkPack);
        var shelf = SimpleRack.m_Shelves[0];
        AimAtShelfOf(shelf);
        world.Advance(Step);

        Assert.Same(shelf, Interaction.objectToInteractWith);
        Assert.Equal(CrosshairView.Invalid, Interaction.CrosshairColor);
        Assert.Equal(1, shelf.HighlightColorIndex);
        Assert.True(shelf.m_Highlighter!.Highlighted);

        world.Advance(0.6f);
        // Haptics and queued sounds from the grab and the aiming are thrown away here, so the
        // counts below start with this press.
        world.Engine.Haptics.Clear();
        world.Engine.Audio.DrainCommands([]);
        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        world.Advance(TestWorld.Frame);

        Assert.Equal(0, shelf.numberOfItems);
        Assert.Equal(1, Warnings());
        Assert.NotEqual(world.Engine.Localization.Get(nameof(ToastMessage.WrongShelf)), Interaction.CurrentInstruction);
    }

    // The warning lasts 0.35 s: held on, the refusal warns once per sound, not once per frame.
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(1f, 3)]
    public void HoldingTheActionOnARefusingShelfWarnsOncePerWarningSound(float heldSeconds, int warnings)
    {
        Hold(ItemType.MilkPack);
        AimAtShelfOf(SimpleRack.m_Shelves[0]);
        world.Advance(0.6f);
        world.Engine.Haptics.Clear();
        world.Engine.Audio.DrainCommands([]);

        // Warnings start at 0, 0.35 and 0.7 s, and a fourth would come at 1.05 s. A hold of 0.3 s
        // therefore gives one and a hold of 1 s gives three.
        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        world.Advance(heldSeconds);

        Assert.Equal(warnings, Warnings());
        // The haptic pulses must match the sounds in number, so neither may repeat on its own at
        // the frame rate.
        Assert.Equal(warnings, world.Engine.Haptics.Played.Count(h => h.Preset == "Warning"));
    }

    [Fact]
    public void AFittingShelfIsGreenWithAPromptNamingItsRackAndTakesAUnitOnInteract()
    {
        var crate = Hold(ItemType.PotatoChip);
        var shelf = SimpleRack.m_Shelves[0];
        AimAtShelfOf(shelf);
        world.Advance(Step);

        Assert.Equal(CrosshairView.Valid, Interaction.CrosshairColor);
        Assert.Equal(0, shelf.HighlightColorIndex);
        // The prompt is checked for the rack family's localized name within it, so the rest of the
        // wording is free to change.
        Assert.Contains(world.Engine.Localization.Get("RackFamilySimple"), Interaction.CurrentInstruction);

        var units = crate.numberOfItems;
        // Interact acts within the call, so no frame is advanced before the counts are read. One
        // unit must leave the crate for the one that reaches the shelf.
        Interaction.Interact();
        Assert.Equal(1, shelf.numberOfItems);
        Assert.Equal(units - 1, crate.numberOfItems);
    }

    /// <summary>
    /// The view stays on the shelf after the throw, so it is the empty hands that must clear the
    /// target, the remembered shelf, the highlight, the colour and the prompt.
    /// </summary>
    [Fact]
    public void ThrowingTheCrateDropsTheShelfTargetItsPromptAndTheGreenCrosshair()
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.TrashCrate);
        Hold(ItemType.PotatoChip);
        var shelf = SimpleRack.m_Shelves[0];
        AimAtShelfOf(shelf);
        world.Advance(0.6f);
        Assert.Equal(CrosshairView.Valid, Interaction.CrosshairColor);
        Assert.NotEqual(string.Empty, Interaction.CurrentInstruction);

        // The press lasts one frame and the release follows before the next advance, so the game
        // sees both edges of the button.
        world.Engine.Input.SetButton(PlayerInputs.Throw, true);
        world.Advance(TestWorld.Frame);
        world.Engine.Input.SetButton(PlayerInputs.Throw, false);
        world.Advance(Step);

        Assert.Null(Hands.objectHolding);
        Assert.Null(Interaction.objectToInteractWith);
        Assert.Null(Interaction.tempShelfObject);
        Assert.Equal(CrosshairView.Idle, Interaction.CrosshairColor);
        Assert.Equal(string.Empty, Interaction.CurrentInstruction);
        Assert.False(shelf.m_Highlighter!.Highlighted);
    }

    [Fact]
    public void CancellingARackMoveDropsItsTargetAndTurnsTheHeldObjectPassOff()
    {
        TargetSimpleRack();
        world.Engine.Input.SetButton(PlayerInputs.Interact, true);
        world.Advance(RackHold);
        // Interact is let go once placement has begun, so that a button still held cannot start
        // another rack move after the cancel.
        world.Engine.Input.SetButton(PlayerInputs.Interact, false);
        world.Advance(Step);
        Assert.Equal(InteractionType.Placement, Interaction.interactionType);
        Assert.Equal(40f, world.Engine.Cameras.HeldObjectFieldOfView);

        Assert.True(world.Engine.Ui.Click("CancelPlacementButton"));

        // No frame is advanced after the click, so the cancel itself must reset the mode, the
        // target, the crosshair and the camera. The field of view goes from 40 back to 60 and the
        // held-object layer becomes null.
        Assert.Equal(InteractionType.FirstPerson, Interaction.interactionType);
        Assert.Null(Interaction.objectToInteractWith);
        Assert.Equal(CrosshairView.Idle, Interaction.CrosshairColor);
        Assert.Null(world.Engine.Cameras.HeldObjectLayer);
        Assert.Equal(60f, world.Engine.Cameras.HeldObjectFieldOfView);

        // The view still points at the rack, so the next frames must find and highlight it again,
        // which shows that the cancel left nothing stuck.
        world.Advance(Step);
        Assert.Same(SimpleRack, Interaction.objectToInteractWith);
        Assert.True(SimpleRack.m_Highlighter!.Highlighted);
    }

    /// <summary>
    /// The message names are given with nameof because attribute arguments must be constants, and
    /// the same names serve as localization keys.
    /// </summary>
    [Theory]
    [InlineData(true, nameof(ToastMessage.ShelfAlreadyFull))]
    [InlineData(false, nameof(ToastMessage.WrongShelf))]
    public void AShelfOfTheRightRackThatIsFullOrHoldsAnotherKindRefusesWithItsMessage(bool sameKindButFull, string message)
    {
        var shelf = SimpleRack.m_Shelves[0];
        if (sameKindButFull)
        {
            // Stocking one unit at a time until the shelf reports itself full keeps its capacity
            // out of the test.
            while (!shelf.isShelfFull)
            {
                world.Stock(shelf, ItemType.PotatoChip, 1);
            }
        }
        else
        {
            world.Stock(shelf, ItemType.CnyChips, 2);
        }

        var items = shelf.numberOfItems;
        Hold(ItemType.PotatoChip);
        AimAtShelfOf(shelf);
        world.Advance(0.6f);

        Interaction.Interact();

        Assert.Equal(items, shelf.numberOfItems);
        Assert.Equal(world.Engine.Localization.Get(message), Interaction.CurrentInstruction);
    }

    [Fact]
    public void TappingTheSignBoardAtNightSaysSoAtOnceAndLeavesTheStoreAsItWas()
    {
        var store = world.Get<StoreManager>();
        var sign = world.Get<SignBoard>();
        store.timeOfDay = TimeOfDayGame.night;
        // Remembered before the press, because the refusal is to leave the store's state
        // unchanged, whatever it was.
        var state = store.IsStoreOpen();
        var center = sign.GameObject.GetComponent<Collider>()!.Bounds.Center;
        // The board hangs in the doorway: look at it from inside the store, whichever side that is.
        var normal = Vector3.Transform(Vector3.UnitZ, sign.Transform.Rotation);
        // Each pass looks from one side, 1.2 m out and 0.4 m low, and the loop ends at the first
        // side that makes the sign the target. If neither does, the check after it fails.
        foreach (var side in new[] { 1f, -1f })
        {
            world.AimView(center + (normal * side * 1.2f) - new Vector3(0f, 0.4f, 0f), center);
            world.Advance(Step);
            if (Interaction.objectToInteractWith == sign)
            {
                break;
            }
        }

        Assert.Same(sign, Interaction.objectToInteractWith);
        Interaction.Interact();

        // Read straight after Interact with no advance, so the message must skip the half-second
        // delay that other instructions can have.
        Assert.True(Bar.isShowing);
        Assert.Equal(world.Engine.Localization.Get(nameof(ToastMessage.UnableToOpenBakery)), Bar.CurrentText);
        Assert.Equal(state, store.IsStoreOpen());
    }

    /// <summary>
    /// The tag is the target, while its shelf is kept in tempShelfObject. The shelf is stocked
    /// first because the panel must show the kind lying on it.
    /// </summary>
    [Fact]
    public void APriceTagOpensThePricePanelForTheKindOnItsShelf()
    {
        var shelf = SimpleRack.m_Shelves[0];
        world.Stock(shelf, ItemType.PotatoChip, 3);
        var tag = shelf.priceTagObject!;
        var center = tag.GameObject.GetComponent<Collider>()!.Bounds.Center;
        var front = Vector3.Transform(Vector3.UnitZ, shelf.Transform.Rotation);
        world.AimView(center + (front * 0.8f) + new Vector3(0f, 0.3f, 0f), center);
        world.Advance(Step);

        Assert.Same(tag, Interaction.objectToInteractWith);
        Assert.Same(shelf, Interaction.tempShelfObject);
        Interaction.Interact();

        Assert.Equal(ItemType.PotatoChip, world.Get<ProductsManager>().PricePanelItem);
    }

    // A left click into the view: the pointer and the "Interact" button go down together.
    private void Click()
    {
        // The pointer is set to the middle of the screen. The release gets a step of its own, so
        // that a following Click counts as a new press.
        var input = world.Engine.Input;
        input.SetPointer(input.ScreenSize * 0.5f);
        input.SetPointerHeld(true);
        input.SetButton(PlayerInputs.Interact, true);
        world.Advance(Step);
        input.SetPointerHeld(false);
        input.SetButton(PlayerInputs.Interact, false);
        world.Advance(Step);
    }

    // Warning sounds started since the audio queue was last drained.
    private int Warnings()
    {
        // Draining empties the queue, so each call counts just what was queued since the last one.
        // The clip is compared as well, which leaves other one-shot sounds out.
        var commands = new List<AudioCommand>();
        world.Engine.Audio.DrainCommands(commands);
        return commands.Count(c => c.Kind == AudioCommandKind.PlayOneShot && c.Clip == Interaction.warning.warningSfx);
    }

    /// <summary>
    /// Completes BuyNewRack first, without which a rack is no target. Its callers come with empty
    /// hands, and the closing check stops them early if the aim fails.
    /// </summary>
    private void TargetSimpleRack()
    {
        world.Get<ObjectivesAssistant>().CompleteInstructionStep((int)ObjectiveName.BuyNewRack);
        AimAtShelfOf(SimpleRack.m_Shelves[0]);
        world.Advance(Step);
        Assert.Same(SimpleRack, Interaction.objectToInteractWith);
    }

    /// <summary>
    /// Places the eye 0.9 m out along the shelf's own forward axis and 0.2 m up, looking at the
    /// collider's centre, so it works for a shelf turned any way. The caller must advance the world
    /// before reading the target.
    /// </summary>
    private void AimAtShelfOf(Shelf shelf)
    {
        var center = shelf.shelfCollider!.Bounds.Center;
        var front = Vector3.Transform(Vector3.UnitZ, shelf.Transform.Rotation);
        world.AimView(center + (front * 0.9f) + new Vector3(0f, 0.2f, 0f), center);
    }

    /// <summary>
    /// Delivers a crate, grabs it and waits until Interaction reports it as held, so that callers
    /// can aim at a shelf straight away.
    /// </summary>
    private ProductsCrate Hold(ItemType kind)
    {
        var crate = Deliver(kind);
        Hands.GrabObject(crate);
        world.Advance(InHand);
        Assert.Same(crate, Interaction.objectHolding);
        return crate;
    }

    // A new crate in the hands: a simple rack's, or one of chips.
    private Crate HoldNewCrate(bool rackCrate)
    {
        // The new crate is picked up as the last in the list, which relies on each spawn adding
        // its crate at the end.
        var crates = world.Get<CratesManager>();
        if (rackCrate)
        {
            crates.SpawnRackCrate(RackType.SimpleSingle, 1);
        }
        else
        {
            crates.SpawnProductsCrate(ItemType.PotatoChip, 1);
        }

        var crate = crates.crates[^1];
        Hands.GrabObject(crate);
        world.Advance(InHand);
        return crate;
    }

    /// <summary>
    /// Spawns one crate and returns it without advancing the world, so a caller that aims at it has
    /// to wait first.
    /// </summary>
    private ProductsCrate Deliver(ItemType kind)
    {
        var crates = world.Get<CratesManager>();
        crates.SpawnProductsCrate(kind, 1);
        return (ProductsCrate)crates.crates[^1];
    }
}
