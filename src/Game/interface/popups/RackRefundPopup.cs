using Shopfront.Platform;

/// <summary>The message of the rack repair: what was refunded; its button closes it.</summary>
public sealed class RackRefundPopup : Behaviour
{
    public Button? closeButton;

    /// <summary>Hides the message.</summary>
    public void Close() => GameObject.SetActive(false);

    /// <inheritdoc />
    protected internal override void OnEnable() => closeButton.Listen(Close, true);

    /// <inheritdoc />
    protected internal override void OnDisable() => closeButton.Listen(Close, false);
}
