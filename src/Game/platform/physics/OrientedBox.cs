/*
 * Describes a turned box and answers geometric questions about it by projecting its half extents
 * onto directions. Bounds gives the loose axis-aligned box that a tree query can use, while
 * Overlaps gives the exact answer for two boxes, trying up to fifteen axes through Separates and
 * stopping at the first gap.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A box in world space: centre, half extents and rotation.</summary>
public readonly record struct OrientedBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    /// <summary>The smallest axis-aligned box holding this one.</summary>
    public Bounds Bounds
    {
        get
        {
            var m = Matrix4x4.CreateFromQuaternion(Rotation);
            // The matrix rows are the box's turned axes, so each column sums how far they reach
            // along one world axis. Half extents (2, 1, 1) turned 90 degrees about Z give (1, 2,
            // 1).
            var extent = new Vector3(
                (MathF.Abs(m.M11) * HalfExtents.X) + (MathF.Abs(m.M21) * HalfExtents.Y) + (MathF.Abs(m.M31) * HalfExtents.Z),
                (MathF.Abs(m.M12) * HalfExtents.X) + (MathF.Abs(m.M22) * HalfExtents.Y) + (MathF.Abs(m.M32) * HalfExtents.Z),
                (MathF.Abs(m.M13) * HalfExtents.X) + (MathF.Abs(m.M23) * HalfExtents.Y) + (MathF.Abs(m.M33) * HalfExtents.Z));
            return new Bounds(Center - extent, Center + extent);
        }
    }

    /// <summary>How far the box reaches from its centre along a unit direction: the distance to its farthest point that way.</summary>
    public float ReachAlong(Vector3 direction) =>
        (HalfExtents.X * MathF.Abs(Vector3.Dot(Axis(Rotation, Vector3.UnitX), direction)))
        + (HalfExtents.Y * MathF.Abs(Vector3.Dot(Axis(Rotation, Vector3.UnitY), direction)))
        + (HalfExtents.Z * MathF.Abs(Vector3.Dot(Axis(Rotation, Vector3.UnitZ), direction)));

    /// <summary>True when the point is inside or on the surface.</summary>
    public bool Contains(Vector3 point)
    {
        // Undoing the rotation brings the point into the box's own axes, where three plain range
        // checks are enough.
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfExtents.X && MathF.Abs(local.Y) <= HalfExtents.Y && MathF.Abs(local.Z) <= HalfExtents.Z;
    }

    /// <summary>Separating-axis test of two boxes; boxes that only touch do not overlap.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        Span<Vector3> a = [Axis(Rotation, Vector3.UnitX), Axis(Rotation, Vector3.UnitY), Axis(Rotation, Vector3.UnitZ)];
        Span<Vector3> b = [Axis(other.Rotation, Vector3.UnitX), Axis(other.Rotation, Vector3.UnitY), Axis(other.Rotation, Vector3.UnitZ)];
        var offset = other.Center - Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separates(a[i], offset, a, b, other.HalfExtents) || Separates(b[i], offset, a, b, other.HalfExtents))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a[i], b[j]);
                // Parallel edges give a cross product near zero. Both reaches and the offset would
                // then project to 0, and 0 >= -1e-4 would report a gap between boxes that overlap.
                if (axis.LengthSquared() > 1e-8f && Separates(axis, offset, a, b, other.HalfExtents))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static Vector3 Axis(Quaternion rotation, Vector3 local) => Vector3.Transform(local, rotation);

    private bool Separates(Vector3 axis, Vector3 offset, ReadOnlySpan<Vector3> a, ReadOnlySpan<Vector3> b, Vector3 otherHalf)
    {
        var ra = (HalfExtents.X * MathF.Abs(Vector3.Dot(a[0], axis))) + (HalfExtents.Y * MathF.Abs(Vector3.Dot(a[1], axis))) + (HalfExtents.Z * MathF.Abs(Vector3.Dot(a[2], axis)));
        var rb = (otherHalf.X * MathF.Abs(Vector3.Dot(b[0], axis))) + (otherHalf.Y * MathF.Abs(Vector3.Dot(b[1], axis))) + (otherHalf.Z * MathF.Abs(Vector3.Dot(b[2], axis)));
        // The tolerance makes touching boxes count as separate despite rounding: on a unit axis
        // with reaches 1 and 1, an offset of 2 separates them, but 1.9 does not.
        return MathF.Abs(Vector3.Dot(offset, axis)) >= ra + rb - 1e-4f;
    }
}
