/// <summary>The crates counted the empty boxes lying about.</summary>
public sealed record EmptyBoxesCounted(int Count);
