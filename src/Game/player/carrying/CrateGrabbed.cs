/// <summary>The player took a crate in hand.</summary>
public sealed record CrateGrabbed(Crate Crate);
