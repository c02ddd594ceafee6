using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// What a stand-in is made from: its rings of points (bottom to top, <paramref name="Sides"/>
/// points each), the centre of its outline, its top, its colours, and whether its sides are
/// shaded smooth (round) or flat (boxy).
/// </summary>
internal sealed record ProxyShape(string Name, Vector3[,] Rings, Vector2 Center, float Top, Color[] SideColors, Color TopColor, int Sides, bool Smooth)
{
    /// <summary>How deep the lid is, front to back (along z).</summary>
    public float LidDepth { get; } = Depth(Rings, Sides);

    private static float Depth(Vector3[,] rings, int sides)
    {
        var top = rings.GetLength(0) - 1;
        var (front, back) = (float.MinValue, float.MaxValue);
        for (var k = 0; k < sides; k++)
        {
            (front, back) = (MathF.Max(front, rings[top, k].Z), MathF.Min(back, rings[top, k].Z));
        }

        return front - back;
    }
}
