namespace Shopfront.Platform;

/// <summary>
/// Keeps the <see cref="Label"/> or the <see cref="WorldText"/> on its object showing a term in
/// the current language, again whenever the language or the parameters change; right-to-left
/// languages are put in display order.
/// </summary>
public sealed class LocalizedText : Component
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

    /// <summary>Writes the current translation into the label or the world text.</summary>
    public void Apply()
    {
        if (term.Length == 0)
        {
            return;
        }

        var localization = Engine.Localization;
        var text = localization.ToDisplay(localization.Get(term));
        if (GetComponent<Label>() is { } label)
        {
            label.RightToLeft = localization.IsRightToLeft;
            label.Text = text;
        }
        else if (GetComponent<WorldText>() is { } world)
        {
            world.Text = text;
        }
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
