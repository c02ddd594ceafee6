/// <summary>The store clock's text changed: "09:00 AM" … "09:00 PM".</summary>
public sealed record ClockShown(string Text);
