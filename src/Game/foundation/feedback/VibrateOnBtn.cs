using Halden.Essentials.Vibration;

namespace Halden.Essentials;

/// <summary>Vibrates at each click of the button on the same object.</summary>
public sealed class VibrateOnBtn : ButtonFeedback
{
    public VibrationType vibrationType = VibrationType.Selection;

    /// <inheritdoc />
    protected override void Respond() => FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
}
