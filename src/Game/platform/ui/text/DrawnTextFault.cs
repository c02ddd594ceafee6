namespace Shopfront.Platform;

/// <summary>One text a player would find wrong on screen, with the measurements that say why.</summary>
public sealed record DrawnTextFault(DrawnTextFaultKind Kind, string Text, string Detail)
{
    /// <inheritdoc />
    public override string ToString() => $"{Kind.ToString().ToLowerInvariant()} \"{Text.Replace("\n", " / ", StringComparison.Ordinal)}\" {Detail}";
}
