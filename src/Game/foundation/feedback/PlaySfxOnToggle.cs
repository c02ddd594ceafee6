using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Plays a clip when the toggle on the same object turns on.</summary>
public sealed class PlaySfxOnToggle : Behaviour
{
    public AudioClip? clip;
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

    private void OnChanged(bool isOn)
    {
        if (isOn)
        {
            FeedbackServices.Audio(Engine)?.PlaySfx(clip, 1f);
        }
    }
}
