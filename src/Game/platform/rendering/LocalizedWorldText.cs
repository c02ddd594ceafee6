namespace Shopfront.Platform;

/// <summary>
/// Keeps the <see cref="WorldText"/> on its object showing a term in the current language, again
/// whenever the language changes; right-to-left languages are put in display order.
/// </summary>
public sealed class LocalizedWorldText : Component
{
    private string term = string.Empty;

    /// <summary>The term shown.</summary>
    public string Term
    {
        get => term;
        set
        {
            term = value;
            if (IsActiveAndEnabled)
            {
                Apply();
            }
        }
    }

    /// <summary>Writes the current translation into the world text.</summary>
    public void Apply()
    {
        var text = GetComponent<WorldText>();
        if (text is null || term.Length == 0)
        {
            return;
        }

        var localization = Engine.Localization;
        text.Text = localization.ToDisplay(localization.Get(term));
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Localization.TextsChanged += Apply;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Localization.TextsChanged -= Apply;
}
