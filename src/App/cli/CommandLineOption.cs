namespace Shopfront.App;

/// <summary>One option: its name, the value it takes (null for a switch), its help line and what it sets.</summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<LaunchOptions, string> Apply);
