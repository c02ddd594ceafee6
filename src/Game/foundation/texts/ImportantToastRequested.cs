using Shopfront.Platform;

/// <summary>A Part asks for the banner across the screen: a short news text in a colour, with a picture if one fits.</summary>
public sealed record ImportantToastRequested(string Text, Color Color, string? Icon = null);
