/// <summary>The player ended day <paramref name="Day"/> with the end-day button.</summary>
public sealed record DayEnded(int Day);
