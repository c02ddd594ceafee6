/// <summary>
/// The keys the service machines save besides each machine's own stock key:
/// <list type="table">
/// <item><term>machine type + "RefillEvent"</term><description>int: refill reports already sent for that machine type.</description></item>
/// <item><term>"TotalCoffeesSold"</term><description>int: coffees the coffee machine has sold.</description></item>
/// <item><term>"TotalIceCreamSold"</term><description>int: ice creams the cart has sold.</description></item>
/// </list>
/// </summary>
public static class MachineKeys
{
    /// <summary>Coffees sold, ever.</summary>
    public const string TotalCoffeesSold = "TotalCoffeesSold";

    /// <summary>Ice creams sold, ever.</summary>
    public const string TotalIceCreamSold = "TotalIceCreamSold";

    /// <summary>Suffix of a machine type's refill report counter.</summary>
    public const string RefillEventSuffix = "RefillEvent";

    /// <summary>The coffee machine's stock.</summary>
    public const string CoffeeExpressStock = "CoffeeExpressStock";

    /// <summary>The ice-cream cart's stock.</summary>
    public const string IceCreamStock = "IceCreamStock";

    /// <summary>The stand-alone coffee machine's stock.</summary>
    public const string CoffeeStock = "CoffeeStock";

    /// <summary>The coffee machine's stock in a new game.</summary>
    public const string DefaultCoffeeStock = "Espresso_10";

    /// <summary>The ice-cream cart's stock in a new game.</summary>
    public const string DefaultIceCreamStock = "CreamyClassic_10";
}
