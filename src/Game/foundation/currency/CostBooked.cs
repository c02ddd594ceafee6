/// <summary>Money was spent on the store (stock, licenses, upgrades); the day's costs count it.</summary>
public sealed record CostBooked(float Amount);
