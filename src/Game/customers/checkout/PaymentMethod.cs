/// <summary>How a customer pays; <see cref="None"/> until it chooses.</summary>
public enum PaymentMethod
{
    Cash = 0,
    Card = 1,
    None = 2,
}
