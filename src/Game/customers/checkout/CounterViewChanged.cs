/// <summary>The player took the place at the counter (true) or left it.</summary>
public sealed record CounterViewChanged(bool Active);
