/// <summary>The player asked to play the tutorial again (from the settings).</summary>
public sealed record TutorialReplayRequested;
