namespace Shopfront.Data.Templates.Characters;

/// <summary>Names of the states of the character controllers (and of the clips they play).</summary>
public static class CharacterStates
{
    /// <summary>Standing at ease: the base layer's entry state.</summary>
    public const string Idle = "Idle";

    /// <summary>The walk cycle.</summary>
    public const string Walk = "Walk";

    /// <summary>Prefix of the pick-up states, followed by the shelf row ("Pick0" the lowest).</summary>
    public const string PickPrefix = "Pick";

    /// <summary>Pressing the coffee machine's button.</summary>
    public const string OrderCoffee = "OrderCoffee";

    /// <summary>Pointing out a flavour at the ice-cream cart.</summary>
    public const string OrderIceCream = "OrderIceCream";

    /// <summary>Taking the cup from the machine.</summary>
    public const string GetCoffee = "GetCoffee";

    /// <summary>Taking the cone from the cart.</summary>
    public const string GetIceCream = "GetIceCream";

    /// <summary>Queue idle for a wait value of 0.5: checking the watch.</summary>
    public const string WaitWatch = "WaitWatch";

    /// <summary>Queue idle for a wait value of 1.0: shifting about and looking ahead.</summary>
    public const string WaitLook = "WaitLook";

    /// <summary>Holding the payment out.</summary>
    public const string Pay = "Pay";

    /// <summary>Taking the change.</summary>
    public const string CollectCash = "CollectCash";

    /// <summary>Reaction value 0.</summary>
    public const string ReactionUnhappy = "ReactionUnhappy";

    /// <summary>Reaction value 0.5.</summary>
    public const string ReactionContent = "ReactionContent";

    /// <summary>Reaction value 1.0.</summary>
    public const string ReactionDelighted = "ReactionDelighted";

    /// <summary>Seated.</summary>
    public const string Sit = "Sit";

    /// <summary>Carrying layer: holding a cup or cone (its entry state).</summary>
    public const string CarryHold = "CarryHold";

    /// <summary>Carrying layer: taking the cup, in step with the base layer.</summary>
    public const string CoffeeTake = "CoffeeTake";

    /// <summary>Carrying layer: holding the cup and sipping.</summary>
    public const string CoffeeDrink = "CoffeeDrink";

    /// <summary>Carrying layer: taking the cone, in step with the base layer.</summary>
    public const string IceCreamTake = "IceCreamTake";

    /// <summary>Carrying layer: holding the cone and licking.</summary>
    public const string IceCreamEat = "IceCreamEat";

    /// <summary>The pick-up state for a shelf row.</summary>
    public static string Pick(int row) => PickPrefix + row;
}
