/// <summary>The kind of a payment object a customer holds out.</summary>
public enum PaymentMode
{
    /// <summary>A bundle of notes.</summary>
    Cash = 0,

    /// <summary>A bank card.</summary>
    Card = 1,
}
