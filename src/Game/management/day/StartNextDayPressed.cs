/// <summary>The day summary's next-day button was pressed.</summary>
public sealed record StartNextDayPressed;
