/// <summary>
/// A customer paid at the till and the sale was credited: the bill and how many items it held.
/// The store level counts these.
/// </summary>
public sealed record CustomerServed(float Bill, int Items);
