/// <summary>
/// Gameplay asks for a reminder outside the game after some minutes, under an id that replaces an
/// earlier reminder with the same id.
/// </summary>
public sealed record LocalNotificationRequested(int Id, string Title, string Text, double DelayMinutes);
