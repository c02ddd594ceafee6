using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player's stocking round: it walks to a delivered crate, aims at it and presses
/// "Interact" to pick it up, carries it to a shelf that takes its product, holds "Interact" until
/// the crate is empty, and throws the empty crate into the bin. It sees what a player sees: where
/// things stand, what is in its hands and what the crosshair targets.
/// </summary>
public sealed class StockingAutoplay(Engine engine, AutoplayPilot pilot)
{
    private const float TrashReach = 1.3f;
    private const float StandPointReach = 0.3f;
    private const float GiveUpSeconds = 15f;
    private const float PressEverySeconds = 0.4f;
    private const float ChestHeight = 1.2f;

    private readonly HashSet<Component> givenUp = [];
    private Component? goal;
    private float goalSeconds;
    private float pressCooldown;
    private bool holdingInteract;

    /// <summary>True while a crate waits on the floor (to stock from, or empty for the bin) or one is in the hands.</summary>
    public bool HasWork => Holding is not null || NextCrate() is not null;

    private Interaction? Interaction => engine.Objects.FindFirst<Interaction>();

    private ProductsCrate? Holding => Interaction?.objectHolding as ProductsCrate;

    /// <summary>One frame of the round; call only while <see cref="HasWork"/>.</summary>
    public void Feed(float frameSeconds)
    {
        pressCooldown -= frameSeconds;
        if (Holding is { } crate)
        {
            if (crate.numberOfItems > 0 && FittingShelf(crate) is { } shelf)
            {
                Stock(shelf, frameSeconds);
            }
            else
            {
                Trash(frameSeconds);
            }

            return;
        }

        ReleaseInteract();
        if (NextCrate() is { } next)
        {
            PickUp(next, frameSeconds);
        }
    }

    private bool Targets(Component component) => Interaction?.objectToInteractWith == component;

    private void PickUp(ProductsCrate crate, float frameSeconds)
    {
        if (!Pursue(crate, frameSeconds))
        {
            return;
        }

        // Crates delivered together lie in a heap: whichever full one the crosshair lands on will do.
        if (pilot.ApproachCrate(crate, frameSeconds) && Interaction?.objectToInteractWith is ProductsCrate aimed && (aimed.numberOfItems > 0 || aimed == crate))
        {
            Press();
        }
    }

    private void Stock(Shelf shelf, float frameSeconds)
    {
        if (!Pursue(shelf, frameSeconds))
        {
            ReleaseInteract();
            return;
        }

        var stand = StandPoint(shelf);
        if (!pilot.WalkTo(stand, StandPointReach, frameSeconds))
        {
            ReleaseInteract();
            return;
        }

        // Keep the aim while holding; the shelf takes one unit every tenth of a second.
        var aimed = pilot.LookAt(AutoplayPilot.AimPoint(shelf.shelfCollider ?? (Component)shelf), frameSeconds, toleranceDegrees: 4f);
        if (aimed && Targets(shelf))
        {
            engine.Input.SetButton("Interact", true);
            holdingInteract = true;
        }
        else
        {
            ReleaseInteract();
        }
    }

    private void Trash(float frameSeconds)
    {
        ReleaseInteract();
        if (engine.Objects.FindFirst<Trash>() is not { } bin || !Pursue(bin, frameSeconds))
        {
            return;
        }

        if (pilot.WalkTo(bin.Transform.Position, TrashReach, frameSeconds) && pilot.LookAt(AutoplayPilot.AimPoint(bin), frameSeconds) && Targets(bin))
        {
            Press();
        }
    }

    // Tracks how long one goal has been chased; a goal that cannot be reached is dropped.
    private bool Pursue(Component target, float frameSeconds)
    {
        if (goal != target)
        {
            goal = target;
            goalSeconds = 0f;
            pilot.ForgetRoute();
        }

        goalSeconds += frameSeconds;
        if (goalSeconds < GiveUpSeconds)
        {
            return true;
        }

        givenUp.Add(target);
        goal = null;
        pilot.Stop();
        return false;
    }

    private void Press()
    {
        if (pressCooldown > 0f)
        {
            return;
        }

        engine.Input.Tap("Interact");
        pressCooldown = PressEverySeconds;
    }

    private void ReleaseInteract()
    {
        if (holdingInteract)
        {
            engine.Input.SetButton("Interact", false);
            holdingInteract = false;
        }
    }

    // The nearest crate lying in the store (not on a storage shelf) with a shelf to fill or for the bin, as a person would pick.
    private ProductsCrate? NextCrate()
    {
        var feet = pilot.Feet;
        ProductsCrate? best = null;
        var bestDistance = float.MaxValue;
        foreach (var crate in engine.Objects.FindAll<ProductsCrate>())
        {
            // An empty box on the floor (put down, or back from a restart) is taken to the bin.
            if (crate.IsPlacedOnShelf || givenUp.Contains(crate) || (crate.numberOfItems > 0 && FittingShelf(crate) is null))
            {
                continue;
            }

            var distance = Vector3.Distance(feet, crate.Transform.Position);
            if (distance < bestDistance)
            {
                (best, bestDistance) = (crate, distance);
            }
        }

        return best;
    }

    // A display shelf of the crate's rack kind that is empty or holds the same product and has room:
    // one already holding it first, then the one nearest chest height, which is easiest to aim at.
    private Shelf? FittingShelf(ProductsCrate crate)
    {
        Shelf? best = null;
        foreach (var shelf in engine.Objects.FindAll<Shelf>())
        {
            if (shelf is StorageShelf || shelf.categoryType != crate.rackType || shelf.isShelfFull || !shelf.CanTake(crate.crateType) || givenUp.Contains(shelf))
            {
                continue;
            }

            if (best is null || Preference(shelf) < Preference(best))
            {
                best = shelf;
            }
        }

        return best;
    }

    private static float Preference(Shelf shelf) => (shelf.numberOfItems > 0 ? 0f : 10f) + MathF.Abs(AutoplayPilot.AimPoint(shelf).Y - ChestHeight);

    /// <summary>In front of the shelf's rack, where a customer would stand to take from it.</summary>
    public static Vector3 StandPoint(Shelf shelf)
    {
        if (shelf.ownerRack is { } rack)
        {
            if (rack.rackPoints.Length > 0)
            {
                return rack.rackPoints[0].Position;
            }

            return rack.Transform.Position - (rack.Transform.Forward * 1.1f);
        }

        return shelf.Transform.Position;
    }
}
