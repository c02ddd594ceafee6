namespace Shopfront.Platform;

/// <summary>A border drawn inside the edge of a shape (width in canvas units on widgets, pixels in commands).</summary>
public readonly record struct UiOutline(float Width, Color Color);
