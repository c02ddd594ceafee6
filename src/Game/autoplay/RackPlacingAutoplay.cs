using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player putting a delivered rack on the floor the way a player does: it picks the
/// rack's crate up, carries it to a free place (<see cref="RackSpots"/>), faces the spot and opens
/// the crate with the lid key, which starts the placement mode; it turns the rack with the rotate
/// keys until its front faces the aisle, points the view at the spot and, once the rack shows it
/// may stand there, places it with "Interact". A spot the rack will not take in a few seconds is
/// given up (the cancel key puts the rack back into its crate) and the next is tried.
/// </summary>
public sealed class RackPlacingAutoplay(Engine engine, AutoplayPilot pilot)
{
    private const float StandReach = 0.3f;
    private const float PressEverySeconds = 0.4f;
    private const float PlacePatienceSeconds = 6f;
    private const float GiveUpSeconds = 30f;
    private const float LookAgainSeconds = 5f;

    private readonly List<RackSpot> refused = [];
    private readonly HashSet<RacksCrate> givenUp = [];
    private RackSpot? spot;
    private RackType spotKind;
    private float lookAgainSeconds;
    private float pressCooldown;
    private float placingSeconds;
    private float goalSeconds;

    /// <summary>True while a rack's crate is in the hands or its rack is being placed: nothing else can be done meanwhile.</summary>
    public bool IsBusy => Holding is not null;

    /// <summary>True while a rack's crate waits to be carried to a free place, or one is in the hands.</summary>
    public bool HasWork => IsBusy || (NextCrate() is { } crate && SpotFor(crate.rackType) is not null);

    /// <summary>Racks this player put on the floor.</summary>
    public int RacksPlaced { get; private set; }

    private Interaction? Interaction => engine.Objects.FindFirst<Interaction>();

    private RacksCrate? Holding => Interaction?.objectHolding as RacksCrate;

    private PlaceableFurniture? Placing => Interaction?.placeableObject as PlaceableFurniture is { IsFromCrate: true } rack ? rack : null;

    /// <summary>One frame of the work; call only while <see cref="HasWork"/>.</summary>
    public void Feed(float frameSeconds)
    {
        pressCooldown -= frameSeconds;
        lookAgainSeconds -= frameSeconds;
        if (Placing is { } rack && Holding is { } carried)
        {
            Place(rack, carried.rackType, frameSeconds);
            return;
        }

        placingSeconds = 0f;
        if (Holding is { } crate)
        {
            Carry(crate, frameSeconds);
            return;
        }

        if (NextCrate() is { } next)
        {
            PickUp(next, frameSeconds);
        }
    }

    // The spot for a rack kind, looked for again after a while when none was free (an expansion may open).
    private RackSpot? SpotFor(RackType kind)
    {
        if (spotKind != kind || (spot is null && lookAgainSeconds <= 0f))
        {
            spotKind = kind;
            spot = RackSpots.Find(engine, kind, refused);
            lookAgainSeconds = LookAgainSeconds;
        }

        return spot;
    }

    private void PickUp(RacksCrate crate, float frameSeconds)
    {
        if (!Pursue(frameSeconds, crate))
        {
            return;
        }

        if (pilot.ApproachCrate(crate, frameSeconds) && Interaction?.objectToInteractWith == crate)
        {
            Press(PlayerInputs.Interact);
        }
    }

    // Walks to the front of the spot, looks at it and opens the crate there.
    private void Carry(RacksCrate crate, float frameSeconds)
    {
        if (SpotFor(crate.rackType) is not { } target)
        {
            // The floor filled up while the crate was carried: it is put down where the player stands.
            pilot.Stop();
            Press(PlayerInputs.Throw);
            return;
        }

        if (!Pursue(frameSeconds, crate))
        {
            Refuse(target);
            return;
        }

        if (pilot.WalkTo(RackSpots.StandPoint(target, crate.rackType), StandReach, frameSeconds) && pilot.LookAt(target.Position, frameSeconds, toleranceDegrees: 1.5f))
        {
            Press(PlayerInputs.CrateLid);
        }
    }

    // Turns the rack to face the aisle, points at the spot, and places it once it shows it may stand there.
    private void Place(PlaceableFurniture rack, RackType kind, float frameSeconds)
    {
        pilot.Stop();
        placingSeconds += frameSeconds;
        if (SpotFor(kind) is not { } target || placingSeconds > PlacePatienceSeconds)
        {
            if (spot is { } given)
            {
                Refuse(given);
            }

            Press(PlayerInputs.CancelPlacement);
            return;
        }

        var turn = EulerMath.Wrap180(target.Yaw - rack.Transform.EulerAngles.Y);
        if (MathF.Abs(turn) > 45f)
        {
            Press(turn > 0f ? PlayerInputs.RotateRight : PlayerInputs.RotateLeft);
            return;
        }

        if (pilot.LookAt(target.Position, frameSeconds, toleranceDegrees: 1.5f) && rack.isPlaceable && Press(PlayerInputs.Interact))
        {
            RacksPlaced++;
            spot = null;
            goalSeconds = 0f;
            pilot.ForgetRoute();
        }
    }

    private void Refuse(RackSpot target)
    {
        refused.Add(target);
        spot = null;
        lookAgainSeconds = 0f;
        goalSeconds = 0f;
        pilot.ForgetRoute();
    }

    // A crate that cannot be reached for a long while is left where it is.
    private bool Pursue(float frameSeconds, RacksCrate crate)
    {
        goalSeconds += frameSeconds;
        if (goalSeconds < GiveUpSeconds)
        {
            return true;
        }

        if (Holding is null)
        {
            givenUp.Add(crate);
        }

        goalSeconds = 0f;
        pilot.Stop();
        return false;
    }

    private bool Press(string action)
    {
        if (pressCooldown > 0f)
        {
            return false;
        }

        engine.Input.Tap(action);
        pressCooldown = PressEverySeconds;
        return true;
    }

    // The nearest rack crate standing in the store.
    private RacksCrate? NextCrate()
    {
        var feet = pilot.Feet;
        return engine.Objects.FindAll<RacksCrate>()
            .Where(crate => !givenUp.Contains(crate))
            .MinBy(crate => Vector3.Distance(feet, crate.Transform.Position));
    }
}
