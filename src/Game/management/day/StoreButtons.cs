using Shopfront.Platform;

/// <summary>The scene bindings of the store's two HUD buttons: end the day, open the store.</summary>
public sealed class StoreButtons : Behaviour
{
    public StoreManager? storeManager;
    public Button? endDayButton;
    public Button? openStoreButton;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (endDayButton is not null)
        {
            endDayButton.OnClick += EndDay;
        }

        if (openStoreButton is not null)
        {
            openStoreButton.OnClick += OpenStore;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (endDayButton is not null)
        {
            endDayButton.OnClick -= EndDay;
        }

        if (openStoreButton is not null)
        {
            openStoreButton.OnClick -= OpenStore;
        }
    }

    private void EndDay() => storeManager?.EndDay();

    private void OpenStore() => storeManager?.SetStoreStatus(StoreState.Open);
}
