/// <summary>What a shop item is: a product license or a store expansion.</summary>
public enum StoreManagementType
{
    license = 0,
    expansion = 1,
}
