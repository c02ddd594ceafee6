using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Vibrates at each click of the button on the same object.</summary>
public sealed class VibrateOnBtn : Behaviour
{
    public VibrationType vibrationType = VibrationType.Selection;
    private Button? button;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button is not null)
        {
            button.OnClick += Vibrate;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (button is not null)
        {
            button.OnClick -= Vibrate;
        }
    }

    private void Vibrate() => FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
}
