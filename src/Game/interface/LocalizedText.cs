using Shopfront.Platform;

/// <summary>Keeps a label showing the current translation of a term, with global parameters filled in.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = string.Empty;
    public Label? label;

    /// <summary>Shows a term from now on.</summary>
    public void SetTerm(string newTerm)
    {
        term = newTerm;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        label ??= GetComponent<Label>();
        Engine.Localization.LanguageChanged += Refresh;
        Engine.Localization.TextsChanged += Refresh;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Localization.LanguageChanged -= Refresh;
        Engine.Localization.TextsChanged -= Refresh;
    }

    private void Refresh()
    {
        if (label is null || term.Length == 0)
        {
            return;
        }

        label.Text = Engine.Localization.Get(term);
        label.RightToLeft = Engine.Localization.IsRightToLeft;
    }
}
