/// <summary>
/// Every key the customers save, in one place:
/// <list type="table">
/// <item><term>"maxCustomersCount"</term><description>int, default 10: one more than the customers the street may hold at once.</description></item>
/// <item><term>type name + "Skin" ("ManSkin", "WomanSkin", "KidSkin")</term><description>int, default 0: the last look chosen for that type by stepping through its looks.</description></item>
/// </list>
/// </summary>
public static class CustomerKeys
{
    /// <summary>The street's customer cap.</summary>
    public const string MaxCustomers = "maxCustomersCount";

    /// <summary>The key of a type's last look.</summary>
    public static string SkinOf(CustomerType type) => type + "Skin";
}
