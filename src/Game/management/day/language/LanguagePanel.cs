using Shopfront.Platform;

/// <summary>Opens and closes the language panel and passes each language button to the store.</summary>
public sealed class LanguagePanel : Behaviour
{
    public StoreManager? storeManager;
    public Button? openButton;
    public Button? closeButton;
    public GameObject? panel;
    public Transform? card;

    /// <summary>Shows the panel with the current language marked.</summary>
    public void Open()
    {
        panel?.SetActive(true);
        storeManager?.OnOpenLanguageSelection();
    }

    /// <summary>Hides the panel.</summary>
    public void Close()
    {
        panel?.SetActive(false);
        Engine.Messages.Publish(new LanguagePanelClosed());
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Wire(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Wire(false);

    private void Wire(bool on)
    {
        openButton.Listen(Open, on);
        closeButton.Listen(Close, on);
    }
}
