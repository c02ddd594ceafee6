/// <summary>The player walked while the tutorial waited for it.</summary>
public sealed record PlayerWalked;
