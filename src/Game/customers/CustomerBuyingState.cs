/// <summary>What a customer came in for.</summary>
public enum CustomerBuyingState
{
    /// <summary>Nothing yet, or done shopping.</summary>
    None = 0,

    /// <summary>Products from the shelves.</summary>
    InStore = 1,

    /// <summary>A coffee from the machine.</summary>
    Coffee = 2,

    /// <summary>An ice cream from the cart.</summary>
    IceCream = 3,
}
