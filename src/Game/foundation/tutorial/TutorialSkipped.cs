/// <summary>The player skipped the tutorial: from now the store's urgent instructions lead the day.</summary>
public sealed record TutorialSkipped;
