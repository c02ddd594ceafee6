using Shopfront.Platform;

/// <summary>A label listing product names, translated again whenever the language changes.</summary>
public sealed class ProductNamesText : Component
{
    // Each language's own list comma: Japanese and Chinese lists run on without spaces, so they wrap anywhere.
    private const string SeparatorTerm = "ListSeparator";

    public IReadOnlyList<string> terms = [];

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Engine.Localization.TextsChanged += Apply;
        Apply();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Localization.TextsChanged -= Apply;

    private void Apply()
    {
        if (GetComponent<Label>() is not { } label)
        {
            return;
        }

        var localization = Engine.Localization;
        label.RightToLeft = localization.IsRightToLeft;
        label.Text = localization.ToDisplay(string.Join(localization.Get(SeparatorTerm), terms.Select(localization.Get)));
    }
}
