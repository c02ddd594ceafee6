namespace Shopfront.Platform;

/// <summary>Ends the clip started by the last <see cref="PushClipCommand"/>.</summary>
public sealed record PopClipCommand : UiDrawCommand;
