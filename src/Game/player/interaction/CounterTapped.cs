/// <summary>The player took the place at the checkout counter.</summary>
public sealed record CounterTapped;
