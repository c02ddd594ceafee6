using Shopfront.Platform;

/// <summary>The scene bindings of the store's two HUD buttons: end the day, open the store.</summary>
public sealed class StoreButtons : Behaviour
{
    public StoreManager? storeManager;
    public Button? endDayButton;
    public Button? openStoreButton;

    /// <inheritdoc />
    protected internal override void OnEnable() => Wire(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Wire(false);

    private void EndDay() => storeManager?.EndDay();

    private void OpenStore() => storeManager?.SetStoreStatus(StoreState.Open);

    private void Wire(bool on)
    {
        endDayButton.Listen(EndDay, on);
        openStoreButton.Listen(OpenStore, on);
    }
}
