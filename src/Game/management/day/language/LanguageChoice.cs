using Shopfront.Platform;

/// <summary>One language button: choosing it selects its language in the store.</summary>
public sealed class LanguageChoice : Behaviour
{
    public StoreManager? storeManager;
    public int languageIndex;
    private Button? button;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        button = GetComponent<Button>();
        button.Listen(Choose, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => button.Listen(Choose, false);

    private void Choose() => storeManager?.SelectLanguage(languageIndex);
}
