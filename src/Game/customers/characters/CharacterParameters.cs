/// <summary>
/// The animator parameters of every character controller and what they drive. Bools hold a
/// state while set; triggers play a clip once and are used up.
/// </summary>
public static class CharacterParameters
{
    /// <summary>Bool: walking towards a destination (the walk cycle).</summary>
    public const string Walk = "Walk";

    /// <summary>Int: the shelf row a product is taken from, 0 the lowest; rows above the highest clip use the highest.</summary>
    public const string PickValue = "PickValue";

    /// <summary>Trigger: take a product from the shelf row in <see cref="PickValue"/>.</summary>
    public const string PickUp = "PickUp";

    /// <summary>Trigger: order at the coffee machine.</summary>
    public const string OrderCoffee = "OrderCoffee";

    /// <summary>Trigger: order at the ice-cream cart.</summary>
    public const string OrderIceCream = "OrderIceCream";

    /// <summary>Trigger: take the cup from the coffee machine.</summary>
    public const string GetCoffee = "GetCoffee";

    /// <summary>Trigger: take the cone from the ice-cream cart.</summary>
    public const string GetIceCream = "GetIceCream";

    /// <summary>Bool: holding a coffee and sipping it now and then (carrying layer).</summary>
    public const string DrinkCoffee = "DrinkCoffee";

    /// <summary>Bool: holding an ice cream and licking it now and then (carrying layer).</summary>
    public const string EatIceCream = "EatIceCream";

    /// <summary>Bool: idle-waiting in the queue.</summary>
    public const string Wait = "Wait";

    /// <summary>Float: which queue idle plays, 0.5 (checking the watch) or 1.0 (shifting and looking round).</summary>
    public const string WaitValue = "WaitValue";

    /// <summary>Bool: holding the payment out towards the player.</summary>
    public const string Pay = "Pay";

    /// <summary>Trigger: take the change off the counter and pocket it.</summary>
    public const string CollectCash = "CollectCash";

    /// <summary>Float: the reaction <see cref="ChangeReaction"/> plays: 0 unhappy, 0.5 content, 1.0 delighted.</summary>
    public const string ReactionValue = "ReactionValue";

    /// <summary>Trigger: play the reaction chosen by <see cref="ReactionValue"/>, with its marker above the head.</summary>
    public const string ChangeReaction = "ChangeReaction";

    /// <summary>Bool: seated.</summary>
    public const string Sit = "Sit";

    /// <summary>Index of the carrying layer: an arm holding a cup or a cone; its weight is the game's to set and fade.</summary>
    public const int CarryingLayer = 1;
}
