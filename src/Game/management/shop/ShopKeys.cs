using System.Globalization;

/// <summary>
/// Every key the store's progression and shop save, in one place.
/// <list type="table">
/// <item><term>"StoreLevel: "</term><description>int, default 1: the store level, 1 to 50.</description></item>
/// <item><term>"CustomerServedThisLevel: "</term><description>int, default 0: customers served since the last level-up.</description></item>
/// <item><term>"CustomerServedInLifeTime: "</term><description>int, default 0: every customer ever served.</description></item>
/// <item><term>"IsCounterLicensePurchased", "IsCashierLicensePurchased", "IsStorageLicensePurchased", "IsIceCreamCartUnlocked"</term><description>int 0/1: the service unlocks.</description></item>
/// <item><term>"InstantDeliveryCount"</term><description>int, default 0: instant deliveries in stock.</description></item>
/// <item><term>"{kind}{index}Purchased"</term><description>int 0/1: a shop item owned ("license3Purchased", "expansion2Purchased").</description></item>
/// <item><term>"OwnedShopItems"</term><description>string: the owned flags of the items and services above that were set, joined by ","; a second record of the same purchases.</description></item>
/// </list>
/// </summary>
public static class ShopKeys
{
    public const string StoreLevel = "StoreLevel: ";
    public const string CustomerServedThisLevel = "CustomerServedThisLevel: ";
    public const string CustomerServedInLifeTime = "CustomerServedInLifeTime: ";
    public const string IsCounterLicensePurchased = "IsCounterLicensePurchased";
    public const string IsCashierLicensePurchased = "IsCashierLicensePurchased";
    public const string IsStorageLicensePurchased = "IsStorageLicensePurchased";
    public const string IsIceCreamCartUnlocked = "IsIceCreamCartUnlocked";
    public const string InstantDeliveryCount = "InstantDeliveryCount";
    public const string OwnedShopItems = "OwnedShopItems";

    /// <summary>The owned flags of the services, bought with energy.</summary>
    public static readonly IReadOnlyList<string> Services = [IsCounterLicensePurchased, IsCashierLicensePurchased, IsStorageLicensePurchased, IsIceCreamCartUnlocked];

    /// <summary>The owned flag of a shop item.</summary>
    public static string Purchased(StoreManagementType type, int index) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}Purchased", type, index);
}
