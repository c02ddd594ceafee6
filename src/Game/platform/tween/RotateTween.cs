using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Turns a transform through Euler angles in degrees, locally or in the world.</summary>
public sealed class RotateTween : Tween
{
    private readonly Transform transform;
    private readonly bool local;
    private Vector3 startEuler;
    private Vector3 endEuler;

    /// <summary>Creates a rotation of <paramref name="transform"/> to <paramref name="endEuler"/>.</summary>
    public RotateTween(Transform transform, Vector3 endEuler, float duration, RotateMode mode, bool local)
        : base(duration)
    {
        this.transform = transform;
        this.local = local;
        EndEuler = endEuler;
        Mode = mode;
        SetTarget(transform);
    }

    /// <summary>The Euler end value as given.</summary>
    public Vector3 EndEuler { get; }

    /// <summary>How the end value is read.</summary>
    public RotateMode Mode { get; }

    /// <inheritdoc />
    protected override void Begin()
    {
        startEuler = local ? transform.LocalEulerAngles : transform.EulerAngles;
        endEuler = Mode == RotateMode.FastBeyond360
            ? EndEuler
            : startEuler + new Vector3(
                EulerMath.Wrap180(EndEuler.X - startEuler.X),
                EulerMath.Wrap180(EndEuler.Y - startEuler.Y),
                EulerMath.Wrap180(EndEuler.Z - startEuler.Z));
    }

    /// <inheritdoc />
    protected override void Apply(float progress)
    {
        var euler = Interpolators.Vector(startEuler, endEuler, progress);
        if (local)
        {
            transform.LocalEulerAngles = euler;
        }
        else
        {
            transform.EulerAngles = euler;
        }
    }
}
