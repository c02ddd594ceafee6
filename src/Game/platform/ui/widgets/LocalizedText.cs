namespace Shopfront.Platform;

/// <summary>
/// Keeps the <see cref="Label"/> on its object showing a term in the current language, again
/// whenever the language or the parameters change; right-to-left languages are put in display order.
/// </summary>
public sealed class LocalizedText : Widget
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

    /// <summary>Writes the current translation into the label.</summary>
    public void Apply()
    {
        var label = GetComponent<Label>();
        if (label is null || term.Length == 0)
        {
            return;
        }

        var localization = Engine.Localization;
        label.RightToLeft = localization.IsRightToLeft;
        label.Text = localization.ToDisplay(localization.Get(term));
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
