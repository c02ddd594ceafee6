/// <summary>Income of the day was earned (a sale at the till, a dine-in table); the day summary adds it up.</summary>
public sealed record IncomeBooked(float Amount);
