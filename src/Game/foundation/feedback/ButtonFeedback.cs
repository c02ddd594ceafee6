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
        if (button is not null)
        {
            button.OnClick += Respond;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (button is not null)
        {
            button.OnClick -= Respond;
        }
    }

    /// <summary>The feedback itself.</summary>
    protected abstract void Respond();
}
