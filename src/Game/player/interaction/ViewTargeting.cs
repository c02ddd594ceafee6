using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Turns what the player's view ray meets into the interaction's target: highlight, crosshair
/// colour, prompt and the tutorial hand, with empty hands or with a crate in hand.
/// </summary>
public sealed class ViewTargeting(Interaction interaction)
{
    private bool shelfTargetValid;

    /// <summary>Forgets whether the targeted shelf took the crate; the target was dropped.</summary>
    public void Reset() => shelfTargetValid = false;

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
                    interaction.tempGrabbableObject = crate;
                    if (interaction.Allows(PlayerAction.SeeCrateContents))
                    {
                        interaction.productsInfo?.ShowItemInfo(crate.InfoString(), crate.numberOfItems);
                    }

                    interaction.ShowHandIfAwaited(TutorialAction.PickCrate);
                }

                break;
            case Interaction.RackTag:
                TargetRack(target as Rack);
                break;
            case Interaction.PriceTagTag:
                if (TakeTarget(target, true))
                {
                    interaction.tempShelfObject = (target as PriceTag)?.m_Shelf;
                    interaction.ShowHandIfAwaited(TutorialAction.TapPriceTag);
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
                interaction.DiscardPreviousObject();
                break;
        }
    }

    /// <summary>What the view meets with a crate in hand becomes the target.</summary>
    public void TargetWhileHolding(RaycastHit hit)
    {
        switch (hit.GameObject.Tag)
        {
            case Interaction.ShelfTag when interaction.productsCrate is { } crate && hit.Collider.GetComponentInParent<Shelf>() is { } shelf:
                TargetShelf(shelf, crate);
                break;
            case Interaction.TrashTag:
                TakeWithHand(hit.Collider.GetComponentInParent<Interactable>(), TutorialAction.TrashCrate);
                break;
            case Interaction.PriceTagTag:
                break;
            default:
                interaction.DiscardPreviousObject();
                break;
        }
    }

    private void TargetRack(Rack? rack)
    {
        if (rack is null)
        {
            interaction.DiscardPreviousObject();
            return;
        }

        if (interaction.objectToInteractWith is not null && interaction.objectToInteractWith != rack)
        {
            interaction.DiscardPreviousObject();
        }

        if (interaction.rackToMove != rack)
        {
            interaction.ForgetRack();
            interaction.rackToMove = rack;
        }

        if (!interaction.Allows(PlayerAction.MoveRack) || interaction.objectToInteractWith == rack)
        {
            return;
        }

        interaction.controls?.crosshair?.SetColor(CrosshairView.Valid);
        interaction.objectToInteractWith = rack;
        rack.HighLight(true);
        interaction.InteractButton(true, false, interaction.Engine.Localization.Get(nameof(ToastMessage.MoveRack)));
    }

    // The prompt names the rack family the product belongs on; a shelf that does not take the
    // crate turns the crosshair red and its outline to the warning colour.
    private void TargetShelf(Shelf shelf, ProductsCrate crate)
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

        if (interaction.objectToInteractWith == shelf && shelfTargetValid == valid)
        {
            return;
        }

        if (interaction.objectToInteractWith != shelf)
        {
            interaction.DiscardPreviousObject();
            interaction.objectToInteractWith = shelf;
            interaction.tempShelfObject = shelf;
        }

        shelfTargetValid = valid;
        interaction.controls?.crosshair?.SetColor(valid ? CrosshairView.Valid : CrosshairView.Invalid);
        shelf.HighLight(true, valid ? 0 : 1);
        if (valid || instruction.Length > 0)
        {
            interaction.InteractButton(true, !valid, instruction);
        }

        if (valid)
        {
            interaction.ShowHandIfAwaited(TutorialAction.StockShelf);
        }
    }

    private string ShelfInstruction(Shelf shelf, string family)
    {
        var term = shelf.interactionTerm.Length > 0 ? shelf.interactionTerm : Interaction.ShelfInstructionTerm;
        return interaction.Engine.Localization.Get(term).Replace("{0}", interaction.Engine.Localization.Get(Interaction.RackFamilyTermPrefix + family), StringComparison.Ordinal);
    }

    // SimpleSingle and SimpleDouble both belong to the Simple family.
    private static string RackFamily(RackType rackType) =>
        rackType.ToString().Replace("Single", string.Empty, StringComparison.Ordinal).Replace("Double", string.Empty, StringComparison.Ordinal);

    private void TakeWithHand(Interactable? target, TutorialAction awaited)
    {
        if (TakeTarget(target, true))
        {
            interaction.ShowHandIfAwaited(awaited);
        }
    }

    // Takes the hit object as the target; false when it already was the target (or is none).
    private bool TakeTarget(Interactable? target, bool green, bool withInstruction = true)
    {
        if (target is null)
        {
            interaction.DiscardPreviousObject();
            return false;
        }

        if (target == interaction.objectToInteractWith)
        {
            return false;
        }

        interaction.DiscardPreviousObject();
        interaction.objectToInteractWith = target;
        target.HighLight(true);
        if (withInstruction)
        {
            interaction.InteractButton(true, false, target.GetLocalizedInteractionInstruction());
        }

        if (green)
        {
            interaction.controls?.crosshair?.SetColor(CrosshairView.Valid);
        }

        return true;
    }
}
