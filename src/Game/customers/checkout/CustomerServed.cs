/// <summary>
/// A customer paid at the till and the sale was credited: the bill, how many items it held, how the
/// customer paid, and whether the tutorial was leading the checkout. The store level counts these;
/// the day books the bill as income.
/// </summary>
public sealed record CustomerServed(float Bill, int Items, PaymentMethod Method = PaymentMethod.None, bool DuringTutorial = false);
