/// <summary>
/// The animation events the character clips raise, at the moment each names. They reach every
/// <see cref="Shopfront.Platform.IAnimationEventReceiver"/> on the character's root.
/// </summary>
public static class CharacterEvents
{
    /// <summary>The hand is at the shelf (pick-up clips) or at the machine (taking a cup or a cone).</summary>
    public const string GrabItem = "GrabItem";

    /// <summary>The hand is over the basket (pick-up clips).</summary>
    public const string DropItem = "DropItem";

    /// <summary>A queue idle has ended.</summary>
    public const string WaitingAnimSwitch = "WaitingAnimSwitch";

    /// <summary>The hand holds the cup at the coffee machine's receive point.</summary>
    public const string OnPickCoffee = "OnPickCoffee";

    /// <summary>The hand holds the cone at the ice-cream cart's receive point.</summary>
    public const string OnPickIceCream = "OnPickIceCream";

    /// <summary>The hand takes the change off the counter.</summary>
    public const string PlayCashPickSfx = "PlayCashPickSfx";
}
