using Shopfront.Platform;

/// <summary>The pieces of a modal panel built by <see cref="UiFactory.Modal"/>: the full-screen backdrop, the card, its header band and title.</summary>
public sealed record UiModal(Image Backdrop, Image Card, Image Header, Label Title);
