/// <summary>
/// The info box is to show what the player looks at — name, count, its picture and its rack's
/// picture — or, with <paramref name="Shown"/> false, to go.
/// </summary>
public sealed record ItemInfoChanged(bool Shown, string Name, string Count, string? ItemSprite, string? RackSprite);
