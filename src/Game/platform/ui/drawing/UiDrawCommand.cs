namespace Shopfront.Platform;

/// <summary>
/// One primitive of the interface draw list, in screen pixels. The App draws the list in order
/// with a switch over the concrete kinds, knowing nothing of widgets.
/// </summary>
public abstract record UiDrawCommand;
