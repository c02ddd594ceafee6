namespace Shopfront.Platform;

/// <summary>
/// Marks a link the game works without, left unset when nothing provides it. Every other link
/// field of a game component is set at boot; a test checks it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute
{
}
