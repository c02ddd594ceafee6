/// <summary>The next morning began: day <paramref name="Day"/>.</summary>
public sealed record NextDayStarted(int Day);
