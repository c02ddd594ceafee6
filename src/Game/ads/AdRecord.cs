/// <summary>One request made to the ads facade, kept so the game's behaviour can be checked.</summary>
public sealed record AdRecord(string Kind, string Placement, float GameTime);
