/// <summary>The player paid to have every empty crate taken away.</summary>
public sealed record AllTrashRemovalPurchased;
