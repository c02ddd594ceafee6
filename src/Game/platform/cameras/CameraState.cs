using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A view: where it is, which way it looks and its vertical field of view in degrees.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>Blends two views; <paramref name="t"/> 0 gives <paramref name="from"/>, 1 gives <paramref name="to"/>.</summary>
    public static CameraState Lerp(CameraState from, CameraState to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new CameraState(
            Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, t)),
            from.FieldOfView + ((to.FieldOfView - from.FieldOfView) * t));
    }
}
