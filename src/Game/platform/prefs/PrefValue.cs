namespace Shopfront.Platform;

/// <summary>One stored preference: its type and its invariant text form.</summary>
public readonly record struct PrefValue(PrefType Type, string Text);
