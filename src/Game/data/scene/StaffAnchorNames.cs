namespace Shopfront.Data;

/// <summary>Names of the places of the service machines and the staff.</summary>
public static class StaffAnchorNames
{
    /// <summary>The coffee machine customers use.</summary>
    public const string CoffeeMachine = "CoffeeExpress";

    /// <summary>The ice-cream cart.</summary>
    public const string IceCreamCart = "IceCreamCart";

    /// <summary>Where a customer stands at a machine (under the machine).</summary>
    public const string ReceivePoint = "ProductReceivePoint";

    /// <summary>Where a machine's product appears (under the machine).</summary>
    public const string SpawnPoint = "ProductSpawnPoint";

    /// <summary>The stock label on a machine (under the machine).</summary>
    public const string StockDisplay = "StockDisplay";

    /// <summary>The refill mark on a machine (under the machine).</summary>
    public const string RefillSign = "RefillSign";

    /// <summary>Where the cart's vendor stands.</summary>
    public const string VendorPoint = "IceCreamVendorPoint";

    /// <summary>Where male candidates come from and leave to.</summary>
    public const string MaleSpawnPoint = "CashierSpawnPointMale";

    /// <summary>Where female candidates come from and leave to.</summary>
    public const string FemaleSpawnPoint = "CashierSpawnPointFemale";

    /// <summary>Where the male candidate waits.</summary>
    public const string MaleWaitingPoint = "CashierWaitingPointMale";

    /// <summary>Where the female candidate waits.</summary>
    public const string FemaleWaitingPoint = "CashierWaitingPointFemale";

    /// <summary>Where the guiding cashier stands outside.</summary>
    public const string GuidingCashierPoint = "GuidingCashierPoint";

    /// <summary>The cashier's shift board over the counter.</summary>
    public const string ShiftBoard = "CashierShiftBoard";
}
