using Halden.Essentials.Vibration;
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Vibrates at every change of the toggle on the same object.</summary>
public sealed class VibrateOnToggle : Behaviour
{
    public VibrationType vibrationType = VibrationType.Selection;
    private Toggle? toggle;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        toggle = GetComponent<Toggle>();
        if (toggle is not null)
        {
            toggle.OnValueChanged += OnChanged;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (toggle is not null)
        {
            toggle.OnValueChanged -= OnChanged;
        }
    }

    private void OnChanged(bool isOn) => FeedbackServices.Vibration(Engine)?.Vibrate(vibrationType);
}
