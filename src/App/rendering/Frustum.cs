using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>The six planes of a view, from a System.Numerics view-projection matrix (depth 0 to 1).</summary>
internal readonly struct Frustum
{
    private readonly Plane[] planes;

    private Frustum(Plane[] planes, Matrix4x4 viewProjection)
    {
        this.planes = planes;
        ViewProjection = viewProjection;
    }

    /// <summary>The matrix the planes came from: world to clip space.</summary>
    public Matrix4x4 ViewProjection { get; }

    public static Frustum FromViewProjection(Matrix4x4 m)
    {
        Plane[] planes =
        [
            new(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            new(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            new(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            new(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            new(m.M13, m.M23, m.M33, m.M43),
            new(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
        ];
        return new Frustum(planes, m);
    }

    /// <summary>False only when the box is wholly outside one plane.</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var plane in planes)
        {
            var n = plane.Normal;
            var farthest = new Vector3(n.X >= 0 ? box.Max.X : box.Min.X, n.Y >= 0 ? box.Max.Y : box.Min.Y, n.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (Vector3.Dot(n, farthest) + plane.D < 0)
            {
                return false;
            }
        }

        return true;
    }
}
