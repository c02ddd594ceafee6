using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Unclamped blends, so overshooting eases (back, elastic) overshoot the value too.</summary>
internal static class Interpolators
{
    public static float Float(float a, float b, float t) => a + ((b - a) * t);

    public static Vector3 Vector(Vector3 a, Vector3 b, float t) => a + ((b - a) * t);

    public static Color Colour(Color a, Color b, float t) =>
        new(Float(a.R, b.R, t), Float(a.G, b.G, t), Float(a.B, b.B, t), Float(a.A, b.A, t));
}
