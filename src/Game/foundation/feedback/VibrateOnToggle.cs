using Halden.Essentials.Vibration;

namespace Halden.Essentials;

/// <summary>Vibrates at every change of the toggle on the same object.</summary>
public sealed class VibrateOnToggle : ToggleFeedback
{
    public VibrationType vibrationType = VibrationType.Selection;

    /// <inheritdoc />
    protected override void Respond(bool isOn) => FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
}
