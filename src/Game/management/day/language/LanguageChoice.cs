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
        if (button is not null)
        {
            button.OnClick += Choose;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        if (button is not null)
        {
            button.OnClick -= Choose;
        }
    }

    private void Choose() => storeManager?.SelectLanguage(languageIndex);
}
