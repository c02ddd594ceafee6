/// <summary>The counter reached a new upgrade level; its queue has room for more customers.</summary>
public sealed record CounterUpgraded(int Level);
