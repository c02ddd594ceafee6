using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Feedback at each click of the button on the same object: a sound or a vibration.</summary>
public abstract class ButtonFeedback : Behaviour
{
    private Button? button;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        button = GetComponent<Button>();
        button.Listen(Respond, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => button.Listen(Respond, false);

    /// <summary>The feedback itself.</summary>
    protected abstract void Respond();
}
