using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Feedback when the toggle on the same object changes: a sound or a vibration.</summary>
public abstract class ToggleFeedback : Behaviour
{
    private Toggle? toggle;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        toggle = GetComponent<Toggle>();
        toggle.Listen(Respond, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => toggle.Listen(Respond, false);

    /// <summary>The feedback itself, with the toggle's new state.</summary>
    protected abstract void Respond(bool isOn);
}
