/// <summary>The bin took the crate the player held.</summary>
public sealed record CrateTrashed(Crate Crate);
