/// <summary>
/// Every key the customers save, in one place:
/// <list type="table">
/// <item><term>"maxCustomersCount"</term><description>int, default 10: one more than the customers the street may hold at once; read within 10 to 14.</description></item>
/// <item><term>type name + "Skin" ("ManSkin", "WomanSkin", "KidSkin")</term><description>int, default 0: the last look chosen for that type by stepping through its looks.</description></item>
/// <item><term>"CustomerBasket_" + product kind</term><description>int, default 0: units customers took off the shelves and have not paid for yet; at the next start they go back on the shelves.</description></item>
/// </list>
/// </summary>
public static class CustomerKeys
{
    /// <summary>The street's customer cap.</summary>
    public const string MaxCustomers = "maxCustomersCount";

    /// <summary>Prefix of the units of a kind in customers' baskets.</summary>
    public const string BasketPrefix = "CustomerBasket_";

    /// <summary>The key of the units of a kind in customers' baskets.</summary>
    public static string BasketOf(ItemType kind) => BasketPrefix + kind;

    /// <summary>The key of a type's last look.</summary>
    public static string SkinOf(CustomerType type) => type + "Skin";
}
