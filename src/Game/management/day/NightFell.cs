/// <summary>The clock reached 21:00 on day <paramref name="Day"/>.</summary>
public sealed record NightFell(int Day);
