namespace Shopfront.Data.Templates.Characters;

/// <summary>The character's own left (−X) or right (+X).</summary>
internal enum Side
{
    Left = -1,
    Right = 1,
}
