using Shopfront.Platform;

/// <summary>The coffee machine customers use: a cup is poured straight onto its drip tray.</summary>
public sealed class CoffeeExpress : ProductOrderingMachine
{
    /// <summary>Coffees sold, ever.</summary>
    public static int TotalCoffeesSold => Prefs.GetInt(MachineKeys.TotalCoffeesSold, 0);

    /// <inheritdoc />
    protected override void CountSale() => Prefs.SetInt(MachineKeys.TotalCoffeesSold, TotalCoffeesSold + 1);
}
