using Shopfront.Platform;

/// <summary>The message of the rack repair: what was refunded; its button closes it.</summary>
public sealed class RackRefundPopup : Behaviour
{
    public Button? closeButton;

    /// <summary>Hides the message.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick += Close;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (closeButton is not null)
        {
            closeButton.OnClick -= Close;
        }
    }
}
