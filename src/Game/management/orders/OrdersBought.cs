/// <summary>The cart was paid for: its lines became these orders, queued in this order.</summary>
public sealed record OrdersBought(IReadOnlyList<Order> Orders, float Paid);
