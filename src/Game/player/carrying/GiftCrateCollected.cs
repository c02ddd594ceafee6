/// <summary>The player took the gift crate from its stand for a rewarded video.</summary>
public sealed record GiftCrateCollected;
