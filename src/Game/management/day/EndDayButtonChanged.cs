/// <summary>The end-day button is to show (true) or go.</summary>
public sealed record EndDayButtonChanged(bool Shown);
