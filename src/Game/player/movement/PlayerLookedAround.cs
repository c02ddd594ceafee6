/// <summary>The player turned the view while the tutorial waited for it.</summary>
public sealed record PlayerLookedAround;
