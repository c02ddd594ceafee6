using Shopfront.Platform;

/// <summary>One row of the key prompt bar: a key badge and the word for what it does; empty rows hide.</summary>
public sealed class KeyPromptRow : Behaviour
{
    private string shownTerm = string.Empty;

    public GameObject? body;
    public KeyHint? key;
    public Label? text;
    [Optional]
    public RectTransform? frame;

    /// <summary>Shows a prompt, or hides the row for null.</summary>
    public void Show(KeyPrompt? prompt)
    {
        body?.SetActive(prompt is not null);
        if (prompt is not { } shown)
        {
            return;
        }

        // The badge follows in this frame: rows shift when a prompt comes or goes, and a key left
        // over from the row's last prompt would name the wrong action.
        key?.Show(shown.Action);

        if (text is not null && (shown.Term != shownTerm || text.Text.Length == 0))
        {
            shownTerm = shown.Term;
            var localization = Engine.Localization;
            text.RightToLeft = localization.IsRightToLeft;
            text.Text = localization.ToDisplay(localization.Get(shown.Term));
        }

        // The pill hugs its badge and its word.
        if (frame is not null && text is not null && key?.badge is { } badge)
        {
            var width = 8f + badge.SizeDelta.X + 16f + Engine.Ui.TextMeasurer.MeasureWidth(text.Text, text.FontSize, text.Bold) + 28f;
            frame.SizeDelta = new System.Numerics.Vector2(width, frame.SizeDelta.Y);
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Localization.LanguageChanged += ForgetText;

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Localization.LanguageChanged -= ForgetText;

    private void ForgetText() => shownTerm = string.Empty;
}
