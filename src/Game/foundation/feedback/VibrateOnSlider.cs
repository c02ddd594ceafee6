using Halden.Essentials.Vibration;

namespace Halden.Essentials;

/// <summary>Vibrates when the slider moves, at most once per <see cref="SliderFeedback.minDelay"/>.</summary>
public sealed class VibrateOnSlider : SliderFeedback
{
    public VibrationType vibrationType = VibrationType.Selection;

    /// <inheritdoc />
    protected override void Respond() => FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
}
