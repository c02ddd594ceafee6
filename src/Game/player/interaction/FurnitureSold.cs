/// <summary>The sell panel paid for the rack being moved.</summary>
public sealed record FurnitureSold;
