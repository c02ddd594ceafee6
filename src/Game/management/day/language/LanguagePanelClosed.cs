/// <summary>The player closed the language panel, with the language they chose or kept.</summary>
public sealed record LanguagePanelClosed;
