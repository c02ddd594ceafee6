/// <summary>The player left the counter with the leave button.</summary>
public sealed record CounterLeft;
