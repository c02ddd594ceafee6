/// <summary>An order arrived as crates at the delivery spots; <paramref name="WhileAway"/> when it fell due while the game was closed.</summary>
public sealed record OrderDelivered(Order Order, bool WhileAway);
