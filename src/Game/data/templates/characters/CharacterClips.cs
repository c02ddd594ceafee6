using System.Collections.Concurrent;
using Shopfront.Data.Models.Characters;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// Every clip of one kind of person, built once from its body and shared by all its characters.
/// A controller of our own (the cashier's, say) can be assembled from them. Clip names are the
/// state names of <see cref="CharacterStates"/>; event names are those of <see cref="CharacterEvents"/>.
/// </summary>
public sealed class CharacterClips
{
    private static readonly ConcurrentDictionary<CustomerType, Lazy<CharacterClips>> Cache = new();
    private readonly AnimationClip[] picks;

    private CharacterClips(CustomerType type)
    {
        var poses = new CharacterPoses(CharacterBodies.Of(type));
        Body = poses.Body;
        SittingHeightOffset = poses.SittingHeightOffset;
        Idle = LocomotionClips.Idle(poses, CharacterStates.Idle).Build();
        Walk = LocomotionClips.Walk(poses, CharacterStates.Walk).Build();
        Sit = LocomotionClips.Sit(poses, CharacterStates.Sit).Build();
        picks = [.. Enumerable.Range(0, ShelfReach.RowCount).Select(row => ShoppingClips.Pick(poses, CharacterStates.Pick(row), row).Build())];
        OrderCoffee = ShoppingClips.Order(poses, CharacterStates.OrderCoffee, CharacterPoses.MachineHandOverHeight + 0.25f).Build();
        OrderIceCream = ShoppingClips.Order(poses, CharacterStates.OrderIceCream, CharacterPoses.MachineHandOverHeight).Build();
        GetCoffee = ShoppingClips.Take(poses, CharacterStates.GetCoffee, CharacterEvents.OnPickCoffee).Build();
        GetIceCream = ShoppingClips.Take(poses, CharacterStates.GetIceCream, CharacterEvents.OnPickIceCream).Build();
        WaitWatch = CounterClips.WaitWatch(poses, CharacterStates.WaitWatch).Build();
        WaitLook = CounterClips.WaitLook(poses, CharacterStates.WaitLook).Build();
        Pay = CounterClips.Pay(poses, CharacterStates.Pay).Build();
        CollectCash = CounterClips.CollectCash(poses, CharacterStates.CollectCash).Build();
        ReactionUnhappy = CounterClips.Unhappy(poses, CharacterStates.ReactionUnhappy).Build();
        ReactionContent = CounterClips.Content(poses, CharacterStates.ReactionContent).Build();
        ReactionDelighted = CounterClips.Delighted(poses, CharacterStates.ReactionDelighted).Build();
        CarryHold = CarryClips.Hold(poses, CharacterStates.CarryHold).Build(CarryClips.Joints, hips: false, faces: false);
        CoffeeTake = CarryClips.Take(poses, CharacterStates.CoffeeTake).Build(CarryClips.Joints, hips: false, faces: false);
        CoffeeDrink = CarryClips.Drink(poses, CharacterStates.CoffeeDrink).Build(CarryClips.Joints, hips: false, faces: false);
        IceCreamTake = CarryClips.Take(poses, CharacterStates.IceCreamTake).Build(CarryClips.Joints, hips: false, faces: false);
        IceCreamEat = CarryClips.Eat(poses, CharacterStates.IceCreamEat).Build(CarryClips.Joints, hips: false, faces: false);
    }

    /// <summary>The body the clips are built for.</summary>
    public CharacterBody Body { get; }

    /// <summary>Speed in metres per second at which the walk cycle's feet keep to the ground.</summary>
    public float WalkSpeed => Body.WalkSpeed;

    /// <summary>Lift that puts the seated pose on a chair seat 0.45 m high.</summary>
    public float SittingHeightOffset { get; }

    /// <summary>Standing at ease, looking round now and then (loops).</summary>
    public AnimationClip Idle { get; }

    /// <summary>The walk cycle (loops).</summary>
    public AnimationClip Walk { get; }

    /// <summary>Seated (loops).</summary>
    public AnimationClip Sit { get; }

    /// <summary>Number of shelf rows with a pick-up clip.</summary>
    public int PickRows => picks.Length;

    /// <summary>Ordering at the coffee machine.</summary>
    public AnimationClip OrderCoffee { get; }

    /// <summary>Ordering at the ice-cream cart.</summary>
    public AnimationClip OrderIceCream { get; }

    /// <summary>Taking the cup ("GrabItem", then "OnPickCoffee").</summary>
    public AnimationClip GetCoffee { get; }

    /// <summary>Taking the cone ("GrabItem", then "OnPickIceCream").</summary>
    public AnimationClip GetIceCream { get; }

    /// <summary>Queue idle 0.5 ("WaitingAnimSwitch" at its end).</summary>
    public AnimationClip WaitWatch { get; }

    /// <summary>Queue idle 1.0 ("WaitingAnimSwitch" at its end).</summary>
    public AnimationClip WaitLook { get; }

    /// <summary>Holding the payment out (loops).</summary>
    public AnimationClip Pay { get; }

    /// <summary>Taking the change ("PlayCashPickSfx" as the hand takes it).</summary>
    public AnimationClip CollectCash { get; }

    /// <summary>The unhappy reaction with its marker.</summary>
    public AnimationClip ReactionUnhappy { get; }

    /// <summary>The content reaction with its marker.</summary>
    public AnimationClip ReactionContent { get; }

    /// <summary>The delighted reaction with its marker.</summary>
    public AnimationClip ReactionDelighted { get; }

    /// <summary>Carrying layer: holding a cup or a cone (loops).</summary>
    public AnimationClip CarryHold { get; }

    /// <summary>Carrying layer: taking the cup, in step with <see cref="GetCoffee"/>.</summary>
    public AnimationClip CoffeeTake { get; }

    /// <summary>Carrying layer: sipping now and then (loops).</summary>
    public AnimationClip CoffeeDrink { get; }

    /// <summary>Carrying layer: taking the cone, in step with <see cref="GetIceCream"/>.</summary>
    public AnimationClip IceCreamTake { get; }

    /// <summary>Carrying layer: licking now and then (loops).</summary>
    public AnimationClip IceCreamEat { get; }

    /// <summary>The clips of a kind of person.</summary>
    public static CharacterClips For(CustomerType type) => Cache.GetOrAdd(type, static t => new Lazy<CharacterClips>(() => new CharacterClips(t))).Value;

    /// <summary>Taking a product from a shelf row ("GrabItem" at the shelf, "DropItem" over the basket); rows past the highest use the highest.</summary>
    public AnimationClip Pick(int row) => picks[Math.Clamp(row, 0, picks.Length - 1)];
}
