using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Moves to an end point while hopping: <see cref="NumJumps"/> arcs of height <see cref="JumpPower"/>.</summary>
public sealed class JumpTween : Tween
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private Vector3 start;

    /// <summary>Creates a jump from the getter's value at start to <paramref name="endValue"/>.</summary>
    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float jumpPower, int numJumps, float duration)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        EndValue = endValue;
        JumpPower = jumpPower;
        NumJumps = Math.Max(1, numJumps);
    }

    /// <summary>Where the jump lands.</summary>
    public Vector3 EndValue { get; }

    /// <summary>Height of each arc above the straight path.</summary>
    public float JumpPower { get; }

    /// <summary>Number of arcs.</summary>
    public int NumJumps { get; }

    /// <inheritdoc />
    protected override void Begin() => start = getter();

    /// <inheritdoc />
    protected override void Apply(float progress)
    {
        var arcs = Math.Clamp(progress, 0f, 1f) * NumJumps;
        var withinArc = arcs >= NumJumps ? 1f : arcs - MathF.Floor(arcs);
        var height = JumpPower * 4f * withinArc * (1f - withinArc);
        setter(Interpolators.Vector(start, EndValue, progress) + new Vector3(0f, height, 0f));
    }
}
