using Shopfront.Platform;

/// <summary>The player's interaction controller; for now it shows instruction texts in the HUD bar.</summary>
public sealed class Interaction : Behaviour
{
    public Label? instructionText;
    public GameObject? instructionBar;

    /// <summary>The text on show, or empty.</summary>
    public string CurrentInstruction { get; private set; } = string.Empty;

    /// <summary>True when the text on show is a warning.</summary>
    public bool IsWarning { get; private set; }

    /// <summary>Shows a text in the instruction bar; warnings are tinted.</summary>
    public void ShowInstruction(string text, bool isWarning)
    {
        CurrentInstruction = text;
        IsWarning = isWarning;
        if (instructionText is not null)
        {
            instructionText.Text = text;
        }

        instructionBar?.SetActive(text.Length > 0);
    }
}
