/// <summary>Every boot step of the store ran.</summary>
public sealed record StoreBooted;
