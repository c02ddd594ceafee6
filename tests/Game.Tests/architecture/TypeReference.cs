namespace Shopfront.Tests.Architecture;

/// <summary>One type of the game naming another, with the folders both live in.</summary>
public sealed record TypeReference(string From, string FromFolder, string To, string ToFolder);
