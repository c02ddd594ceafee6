using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Feedback when the slider on the same object moves, at most once per <see cref="minDelay"/>: a sound or a vibration.</summary>
public abstract class SliderFeedback : Behaviour
{
    public float minDelay = 0.1f;
    private Slider? slider;
    private float lastPlayed = float.NegativeInfinity;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        slider = GetComponent<Slider>();
        slider.Listen(OnChanged, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => slider.Listen(OnChanged, false);

    /// <summary>The feedback itself.</summary>
    protected abstract void Respond();

    private void OnChanged(float value)
    {
        var now = Engine.Time.UnscaledTime;
        if (now - lastPlayed < minDelay)
        {
            return;
        }

        lastPlayed = now;
        Respond();
    }
}
