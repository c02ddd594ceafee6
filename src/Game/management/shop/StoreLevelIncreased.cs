/// <summary>The store reached a new level.</summary>
public sealed record StoreLevelIncreased(int Level);
