namespace Shopfront.App;

/// <summary>
/// One option: its name, the value it takes (null for a switch), its help line, what it sets and
/// whether it may be given more than once.
/// </summary>
internal sealed record CommandLineOption(string Name, string? ValueName, string Help, Action<LaunchOptions, string> Apply, bool Repeatable = false);
