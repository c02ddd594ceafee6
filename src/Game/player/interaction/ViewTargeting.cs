using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// What the player targets: turns what the view ray meets into the target, with its highlight,
/// crosshair colour, prompt and the tutorial hand, with empty hands or with a crate in hand; keeps
/// the rack looked at and fills the hold-to-move ring on it.
/// </summary>
public sealed class ViewTargeting : Behaviour
{
    public const float RackHoldSeconds = 1.5f;

    public PlayerControlsView controls = null!;
    public InstructionBar instructionBar = null!;
    public ProductsManager productsInfo = null!;
    public TutorialGate tutorial = null!;
    public CarryingHands hands = null!;
    public PlacementMode placement = null!;

    private bool shelfTargetValid;
    private Tween? ringFill;

    /// <summary>The current target, or null.</summary>
    public Interactable? Target { get; private set; }

    /// <summary>The rack looked at or moved, or null.</summary>
    public Rack? RackToMove { get; private set; }

    /// <summary>The crate behind the current target, or null.</summary>
    public Crate? TargetCrate { get; private set; }

    /// <summary>The shelf behind the current target (a price tag's shelf), or null.</summary>
    public Shelf? TargetShelf { get; private set; }

    /// <summary>True while the hold-to-move ring fills.</summary>
    public bool IsLoadingPlacement { get; private set; }

    /// <summary>
    /// Drops the target: white crosshair, highlight, outline and instruction off, info box hidden,
    /// references cleared; unless <paramref name="keepRack"/>, the remembered rack is let go and the
    /// hold-to-move ring reset.
    /// </summary>
    public void Drop(bool keepRack = false)
    {
        if (Target is null)
        {
            return;
        }

        controls.crosshair?.SetColor(CrosshairView.Idle);
        Target.HighLight(false);
        Prompt(false, false, string.Empty);
        productsInfo.HideItemInfo();
        Target = null;
        TargetShelf = null;
        TargetCrate = null;
        shelfTargetValid = false;
        if (!keepRack)
        {
            ForgetRack();
        }

        if (!tutorial.IsAwaiting(TutorialAction.None) && !tutorial.IsAwaiting(TutorialAction.OpenCrate))
        {
            SetTutorialHand(false);
        }
    }

    /// <summary>
    /// The prompt of a target: on, the outline round the interact button is red when
    /// <paramref name="refused"/>, else green, and the instruction follows after the delay; off, the
    /// outline goes and the bar is hidden at once.
    /// </summary>
    public void Prompt(bool status, bool refused, string instruction)
    {
        if (controls.interactionOutline is { } outline)
        {
            var color = !status ? Color.Clear : refused ? CrosshairView.Invalid : CrosshairView.Valid;
            outline.Outline = new UiOutline(8f, color);
        }

        if (status)
        {
            instructionBar.ShowInstruction(instruction, true);
        }
        else
        {
            instructionBar.Hide();
        }
    }

    /// <summary>Lets the remembered rack go: no highlight, not being placed, the hold-to-move ring stopped.</summary>
    public void ForgetRack()
    {
        if (RackToMove is null)
        {
            return;
        }

        RackToMove.HighLight(false);
        RackToMove.IsRackBeingPlaced = false;
        RackToMove = null;
        PlacementLoading(false);
    }

    /// <summary>The rack being moved now, remembered from the moment placement takes it.</summary>
    public void RememberRack(Rack rack) => RackToMove = rack;

    /// <summary>
    /// Starts (true) or stops the hold-to-move ring. Starting marks the rack as being placed and fills
    /// the ring over 1.5 s of real time; full, it starts moving the rack. Stopping empties the ring.
    /// </summary>
    public void PlacementLoading(bool status)
    {
        if (IsLoadingPlacement == status)
        {
            return;
        }

        IsLoadingPlacement = status;
        ringFill?.Kill();
        ringFill = null;
        var ring = controls.placementRing;
        if (ring is not null)
        {
            ring.FillAmount = 0f;
            ring.Transform.Parent?.GameObject.SetActive(status);
        }

        if (!status)
        {
            if (RackToMove is not null && !placement.IsPlacing)
            {
                RackToMove.IsRackBeingPlaced = false;
            }

            return;
        }

        if (RackToMove is null)
        {
            IsLoadingPlacement = false;
            return;
        }

        RackToMove.IsRackBeingPlaced = true;
        if (ring is not null)
        {
            ringFill = ring.TweenFill(1f, RackHoldSeconds).SetEase(Ease.Linear).SetUpdate(true).SetTarget(this).OnComplete(OnRingFilled);
        }
        else
        {
            OnRingFilled();
        }
    }

    /// <summary>Shows the tutorial hand when the tutorial awaits this interaction.</summary>
    public void ShowHandIfAwaited(TutorialAction action)
    {
        if (tutorial.IsAwaiting(action))
        {
            SetTutorialHand(true);
        }
    }

    /// <summary>Shows or hides the tutorial hand at the interact button.</summary>
    public void SetTutorialHand(bool status) => controls.tutorialHand?.SetActive(status);

    /// <summary>
    /// Casts the view ray. A rack's box encloses its shelves, price tags and stored crates: a ray that
    /// enters the box and meets one of those inside it hits that, not the rack.
    /// </summary>
    public static bool CastView(Vector3 origin, Vector3 direction, float distance, int mask, bool holding, out RaycastHit hit)
    {
        if (!Physics.Raycast(origin, direction, out hit, distance, mask, QueryTriggers.Ignore))
        {
            return false;
        }

        if (hit.GameObject.Tag != Interaction.RackTag)
        {
            return true;
        }

        var box = hit.Collider.WorldBox;
        var inside = box with { HalfExtents = box.HalfExtents + new Vector3(0.02f) };
        var best = float.PositiveInfinity;
        foreach (var candidate in Physics.RaycastAll(origin, direction, distance, mask, QueryTriggers.Ignore))
        {
            if (candidate.Collider == hit.Collider || candidate.Distance >= best || !inside.Contains(candidate.Point))
            {
                continue;
            }

            var tag = candidate.GameObject.Tag;
            var wanted = holding ? tag is Interaction.ShelfTag or Interaction.PriceTagTag : tag is Interaction.PriceTagTag or Interaction.GrabbableTag;
            if (wanted)
            {
                best = candidate.Distance;
                hit = candidate;
            }
        }

        return true;
    }

    /// <summary>What the view meets with empty hands becomes the target.</summary>
    public void TargetWithEmptyHands(RaycastHit hit)
    {
        var target = hit.Collider.GetComponentInParent<Interactable>();
        switch (hit.GameObject.Tag)
        {
            case Interaction.GrabbableTag:
                if (TakeTarget(target, true) && target is Crate crate)
                {
                    TargetCrate = crate;
                    if (tutorial.Allows(PlayerAction.SeeCrateContents))
                    {
                        productsInfo.ShowItemInfo(crate.InfoString(), crate.numberOfItems);
                    }

                    ShowHandIfAwaited(TutorialAction.PickCrate);
                }

                break;
            case Interaction.RackTag:
                TargetRack(target as Rack);
                break;
            case Interaction.PriceTagTag:
                if (TakeTarget(target, true))
                {
                    TargetShelf = (target as PriceTag)?.m_Shelf;
                    ShowHandIfAwaited(TutorialAction.TapPriceTag);
                }

                break;
            case Interaction.SignBoardTag:
                TakeWithHand(target, TutorialAction.TapSignBoard);
                break;
            case Interaction.CounterTag:
                TakeWithHand(target, TutorialAction.TapCounter);
                break;
            case Interaction.ComputerTag:
                TakeWithHand(target, TutorialAction.TapComputer);
                break;
            case Interaction.GuidingCashierTag or Interaction.TipJarTag:
                TakeTarget(target, false);
                break;
            case Interaction.CashierTag or Interaction.CoffeeMachineTag or Interaction.IceCreamMachineTag:
                TakeTarget(target, true);
                break;
            case Interaction.TableTag:
                TakeTarget(target, true, withInstruction: false);
                break;
            default:
                Drop();
                break;
        }
    }

    /// <summary>What the view meets with a crate in hand becomes the target.</summary>
    public void TargetWhileHolding(RaycastHit hit)
    {
        switch (hit.GameObject.Tag)
        {
            case Interaction.ShelfTag when hands.productsCrate is { } crate && hit.Collider.GetComponentInParent<Shelf>() is { } shelf:
                AimAtShelf(shelf, crate);
                break;
            case Interaction.TrashTag:
                TakeWithHand(hit.Collider.GetComponentInParent<Interactable>(), TutorialAction.TrashCrate);
                break;
            case Interaction.PriceTagTag:
                break;
            default:
                Drop();
                break;
        }
    }

    private void TargetRack(Rack? rack)
    {
        if (rack is null)
        {
            Drop();
            return;
        }

        if (Target is not null && Target != rack)
        {
            Drop();
        }

        if (RackToMove != rack)
        {
            ForgetRack();
            RackToMove = rack;
        }

        if (!tutorial.Allows(PlayerAction.MoveRack) || Target == rack)
        {
            return;
        }

        controls.crosshair?.SetColor(CrosshairView.Valid);
        Target = rack;
        rack.HighLight(true);
        Prompt(true, false, Engine.Localization.Get(nameof(ToastMessage.MoveRack)));
    }

    // The prompt names the rack family the product belongs on; a shelf that does not take the
    // crate turns the crosshair red and its outline to the warning colour.
    private void AimAtShelf(Shelf shelf, ProductsCrate crate)
    {
        bool valid;
        string instruction;
        if (shelf.categoryType != RackType.Storage)
        {
            valid = shelf.categoryType == crate.rackType && (shelf.shelfType == ItemType.None || shelf.shelfType == crate.crateType);
            instruction = ShelfInstruction(shelf, RackFamily(crate.rackType));
        }
        else
        {
            valid = shelf.shelfType == ItemType.None || shelf.shelfType == crate.crateType;
            instruction = valid ? ShelfInstruction(shelf, RackFamily(RackType.Storage)) : string.Empty;
        }

        if (Target == shelf && shelfTargetValid == valid)
        {
            return;
        }

        if (Target != shelf)
        {
            Drop();
            Target = shelf;
            TargetShelf = shelf;
        }

        shelfTargetValid = valid;
        controls.crosshair?.SetColor(valid ? CrosshairView.Valid : CrosshairView.Invalid);
        shelf.HighLight(true, valid ? 0 : 1);
        if (valid || instruction.Length > 0)
        {
            Prompt(true, !valid, instruction);
        }

        if (valid)
        {
            ShowHandIfAwaited(TutorialAction.StockShelf);
        }
    }

    private string ShelfInstruction(Shelf shelf, string family)
    {
        var term = shelf.interactionTerm.Length > 0 ? shelf.interactionTerm : Interaction.ShelfInstructionTerm;
        return Engine.Localization.Get(term).Replace("{0}", Engine.Localization.Get(Interaction.RackFamilyTermPrefix + family), StringComparison.Ordinal);
    }

    // SimpleSingle and SimpleDouble both belong to the Simple family.
    private static string RackFamily(RackType rackType) =>
        rackType.ToString().Replace("Single", string.Empty, StringComparison.Ordinal).Replace("Double", string.Empty, StringComparison.Ordinal);

    private void TakeWithHand(Interactable? target, TutorialAction awaited)
    {
        if (TakeTarget(target, true))
        {
            ShowHandIfAwaited(awaited);
        }
    }

    // Takes the hit object as the target; false when it already was the target (or is none).
    private bool TakeTarget(Interactable? target, bool green, bool withInstruction = true)
    {
        if (target is null)
        {
            Drop();
            return false;
        }

        if (target == Target)
        {
            return false;
        }

        Drop();
        Target = target;
        target.HighLight(true);
        // With keys in use the prompt bar already names what the button does, so the words under the
        // crosshair would only repeat it each time a crate just put down comes into view.
        var promptsShown = controls.presentation is { ShowsTouchControls: false };
        Prompt(true, false, withInstruction && !promptsShown ? target.GetLocalizedInteractionInstruction() : string.Empty);

        if (green)
        {
            controls.crosshair?.SetColor(CrosshairView.Valid);
        }

        return true;
    }

    private void OnRingFilled()
    {
        ringFill = null;
        IsLoadingPlacement = false;
        if (controls.placementRing is { } ring)
        {
            ring.FillAmount = 0f;
            ring.Transform.Parent?.GameObject.SetActive(false);
        }

        if (RackToMove is { } rack)
        {
            placement.StartRackPlacement(rack);
        }
    }
}
