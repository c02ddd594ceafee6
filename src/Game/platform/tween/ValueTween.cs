namespace Shopfront.Platform;

/// <summary>A tween of any value read and written through a getter and a setter.</summary>
/// <typeparam name="T">The value type (float, vector, colour …).</typeparam>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private bool hasFixedStart;

    /// <summary>Creates a tween from the getter's value at start to <paramref name="endValue"/>.</summary>
    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
        StartValue = endValue;
    }

    /// <summary>The value at progress 0 (read when the tween begins unless set by <see cref="From"/>).</summary>
    public T StartValue { get; private set; }

    /// <summary>The value at progress 1.</summary>
    public T EndValue { get; }

    /// <summary>Starts from <paramref name="startValue"/> instead of the current value.</summary>
    public ValueTween<T> From(T startValue)
    {
        StartValue = startValue;
        hasFixedStart = true;
        return this;
    }

    /// <inheritdoc />
    protected override void Begin()
    {
        if (!hasFixedStart)
        {
            StartValue = getter();
        }
    }

    /// <inheritdoc />
    protected override void Apply(float progress) => setter(interpolate(StartValue, EndValue, progress));
}
