/// <summary>What an order brings: products or a rack.</summary>
public enum OrderType
{
    none = 0,
    product = 1,
    furniture = 2,
}
