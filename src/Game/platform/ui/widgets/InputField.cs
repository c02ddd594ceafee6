namespace Shopfront.Platform;

/// <summary>
/// A one-line text box. Pressing it gives it focus; while focused it takes the typed characters,
/// "Backspace" deletes the last one, "Submit" or "Cancel" ends the edit. The text is shown in
/// <see cref="TextLabel"/>, and <see cref="Placeholder"/> is shown while the text is empty.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;
    private string text = string.Empty;
    private float focusTime;

    /// <summary>Raised with the text after every change (not by <see cref="SetTextWithoutNotify"/>).</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when editing ends (confirmed, cancelled or focus lost).</summary>
    public event Action<string>? OnEndEdit;

    /// <summary>The label showing the text, or null.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>The label shown while the text is empty, or null.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>Which characters are accepted.</summary>
    public InputContentType ContentType { get; set; }

    /// <summary>Most characters (text elements) accepted, 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Colour of the caret.</summary>
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.24f);

    /// <summary>The text; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public string Text
    {
        get => text;
        set
        {
            var previous = text;
            SetTextWithoutNotify(value);
            if (text != previous)
            {
                OnValueChanged?.Invoke(text);
            }
        }
    }

    /// <summary>Sets the text (cut to the limit) without raising the event.</summary>
    public void SetTextWithoutNotify(string value)
    {
        text = Limit(value ?? string.Empty);
        ShowText();
    }

    /// <summary>Adds a character if the content type and the limit accept it; returns whether it was added.</summary>
    public bool Append(char character)
    {
        var accepted = Accept(character);
        if (accepted is null || (CharacterLimit > 0 && TextLength(text) >= CharacterLimit))
        {
            return false;
        }

        Text = text + accepted.Value;
        return true;
    }

    /// <summary>Deletes the last character (a whole text element, so no half of a surrogate pair stays).</summary>
    public void DeleteLast()
    {
        if (text.Length == 0)
        {
            return;
        }

        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(text);
        Text = text[..starts[^1]];
    }

    /// <inheritdoc />
    protected internal override void Refresh() => ShowText();

    /// <inheritdoc />
    protected internal override void OnFocusChanged(bool focused)
    {
        focusTime = Engine.Time.UnscaledTime;
        if (!focused)
        {
            OnEndEdit?.Invoke(text);
        }
    }

    /// <inheritdoc />
    protected internal override void BuildDrawCommands(UiDrawContext context)
    {
        if (!IsFocused || TextLabel is null || ((int)((Engine.Time.UnscaledTime - focusTime) / CaretBlinkSeconds) & 1) == 1)
        {
            return;
        }

        var box = TextLabel.Rect.ScreenRect;
        var size = TextLabel.LastDrawnFontSize > 0f ? TextLabel.LastDrawnFontSize : TextLabel.FontSize * context.PixelsPerUnit;
        var width = context.Measurer.MeasureWidth(text, size, TextLabel.Bold);
        var x = TextLabel.Horizontal switch
        {
            HorizontalAlignment.Center => box.Center.X + width * 0.5f,
            HorizontalAlignment.Right => box.X + box.Width,
            _ => box.X + width,
        };
        var height = context.Measurer.LineHeight(size);
        var caret = new UiRect(x, box.Center.Y - height * 0.5f, MathF.Max(1f, size * 0.08f), height);
        context.Add(new RoundedRectCommand(caret, CaretColor.WithAlpha(CaretColor.A * context.Alpha), 0f, null, null, UiFill.Full));
    }

    internal void HandleTyping(InputState input)
    {
        foreach (var character in input.TypedCharacters)
        {
            Append(character);
        }

        if (input.GetButtonDown(InputButtons.Backspace))
        {
            DeleteLast();
        }
    }

    private static int TextLength(string value) => new System.Globalization.StringInfo(value).LengthInTextElements;

    private char? Accept(char character)
    {
        if (char.IsControl(character))
        {
            return null;
        }

        return ContentType switch
        {
            InputContentType.IntegerNumber when char.IsAsciiDigit(character) => character,
            InputContentType.IntegerNumber when character == '-' && text.Length == 0 => character,
            InputContentType.DecimalNumber when char.IsAsciiDigit(character) => character,
            InputContentType.DecimalNumber when character == '-' && text.Length == 0 => character,
            InputContentType.DecimalNumber when character is '.' or ',' && !text.Contains('.') => '.',
            InputContentType.Standard => character,
            _ => null,
        };
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || TextLength(value) <= CharacterLimit)
        {
            return value;
        }

        var starts = System.Globalization.StringInfo.ParseCombiningCharacters(value);
        return value[..starts[CharacterLimit]];
    }

    private void ShowText()
    {
        if (TextLabel is not null)
        {
            TextLabel.Text = text;
        }

        Placeholder?.GameObject.SetActive(text.Length == 0);
    }
}
