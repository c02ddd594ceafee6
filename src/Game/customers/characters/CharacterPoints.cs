/// <summary>
/// Names of the attachment points and carried objects on every character template, found with
/// <see cref="CharacterRig.Point"/>. Points are placed so that an object attached with zero local
/// position and rotation sits right in the pose that uses it (a cup upright in the carrying pose,
/// the basket hanging straight, the payment facing the player).
/// </summary>
public static class CharacterPoints
{
    /// <summary>The shopping basket in the left hand (inactive until the customer shops).</summary>
    public const string HandCarryObject = "handCarryObject";

    /// <summary>Filler goods inside the basket (inactive until the first product goes in).</summary>
    public const string HandCarryDummyItems = "handCarryDummyItems";

    /// <summary>Inside the basket, where a taken product is dropped.</summary>
    public const string HoldingItemDropPosition = "holdingItemDropPosition";

    /// <summary>In the right palm: a product taken from a shelf.</summary>
    public const string ObjectHoldingPoint = "objectHoldingPoint";

    /// <summary>In the right hand: a coffee cup, upright while the carrying layer holds it.</summary>
    public const string CoffeeHoldingPoint = "coffeeHoldingPoint";

    /// <summary>In the right hand: an ice-cream cone, upright while the carrying layer holds it.</summary>
    public const string IceCreamHoldingPoint = "iceCreamHoldingPoint";

    /// <summary>In the left hand: the shopping bag, hanging straight with the arm at rest.</summary>
    public const string ShoppingBagPointInHand = "shoppingBagPointInHand";

    /// <summary>The cash payment object in the right hand (index 0 of the payments; inactive).</summary>
    public const string CashPayment = "CashPayment";

    /// <summary>The bundle of notes the cash payment shows.</summary>
    public const string CashBundle = "CashBundle";

    /// <summary>The card payment object in the right hand (index 1 of the payments; inactive).</summary>
    public const string CardPayment = "CardPayment";

    /// <summary>Where the bank card rests in the hand when it is not swiped (the card's original parent).</summary>
    public const string CardHolder = "CardHolder";

    /// <summary>The bank card the card payment shows.</summary>
    public const string BankCard = "BankCard";

    /// <summary>The reaction marker above the head; it turns to face the camera.</summary>
    public const string ReactionMarker = "ReactionMarker";

    /// <summary>The unhappy face of the marker (shown by the unhappy reaction clip).</summary>
    public const string ReactionUnhappy = "ReactionUnhappy";

    /// <summary>The content face of the marker (shown by the content reaction clip).</summary>
    public const string ReactionContent = "ReactionContent";

    /// <summary>The delighted face of the marker (shown by the delighted reaction clip).</summary>
    public const string ReactionDelighted = "ReactionDelighted";
}
