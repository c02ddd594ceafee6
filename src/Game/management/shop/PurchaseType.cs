/// <summary>How a shop item was obtained; passed with each purchase event.</summary>
public enum PurchaseType
{
    cash = 0,
    reward = 3,
}
