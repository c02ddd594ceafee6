using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Vibrates when the slider moves, at most once per <see cref="minDelay"/>.</summary>
public sealed class VibrateOnSlider : Behaviour
{
    public VibrationType vibrationType = VibrationType.Selection;
    public float minDelay = 0.1f;
    private Slider? slider;
    private float lastPlayed = float.NegativeInfinity;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        slider = GetComponent<Slider>();
        if (slider is not null)
        {
            slider.OnValueChanged += OnChanged;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (slider is not null)
        {
            slider.OnValueChanged -= OnChanged;
        }
    }

    private void OnChanged(float value)
    {
        var now = Engine.Time.UnscaledTime;
        if (now - lastPlayed < minDelay)
        {
            return;
        }

        lastPlayed = now;
        FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
    }
}
