using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A soft drop shadow under a panel (offset and blur in canvas units on widgets, pixels in commands).</summary>
public readonly record struct UiShadow(Vector2 Offset, float Blur, Color Color);
