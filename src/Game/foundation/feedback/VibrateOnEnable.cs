using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Vibrates when the object is shown, unless the type is None.</summary>
public sealed class VibrateOnEnable : Behaviour
{
    public VibrationType vibrationType = VibrationType.LightImpact;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (vibrationType != VibrationType.None)
        {
            FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
        }
    }
}
