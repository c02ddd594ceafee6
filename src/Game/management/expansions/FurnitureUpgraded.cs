/// <summary>A piece of furniture was bought up to <paramref name="Level"/>.</summary>
public sealed record FurnitureUpgraded(string FurnitureId, int Level);
