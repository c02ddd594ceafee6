/// <summary>The player tapped the store's sign board.</summary>
public sealed record SignBoardTapped;
