using Shopfront.Platform;

/// <summary>
/// The base of everything the player can target: its kind, its highlight outline (colour index 0
/// normal, 1 warning) and its instruction term.
/// </summary>
public abstract class Interactable : Behaviour
{
    /// <summary>Outline colours by index: normal, warning.</summary>
    public static readonly Color[] HighlightColors = [new Color(1f, 0.95f, 0.55f), new Color(1f, 0.3f, 0.3f)];

    public InteractableType type;
    public Outline? m_Highlighter;
    public string interactionInstruction = string.Empty;
    public string interactionTerm = string.Empty;

    /// <summary>The highlight's colour index.</summary>
    public int HighlightColorIndex { get; private set; }

    /// <summary>Switches the outline; switching off resets the colour to normal.</summary>
    public virtual void HighLight(bool status)
    {
        if (!status)
        {
            HighlightColorIndex = 0;
        }

        if (m_Highlighter is not null)
        {
            m_Highlighter.Color = HighlightColors[HighlightColorIndex];
            m_Highlighter.Highlighted = status;
        }
    }

    /// <summary>Sets the colour index, then switches the outline.</summary>
    public void HighLight(bool status, int color)
    {
        HighlightColorIndex = Math.Clamp(color, 0, HighlightColors.Length - 1);
        HighLight(status);
    }

    /// <summary>False while the target refuses the player (the counter while a cashier works it).</summary>
    public virtual bool IsAvailable => true;

    /// <summary>The target's own answer to the player's action.</summary>
    public abstract void Interact(bool status, IInteractor interaction);

    /// <summary>Opens or closes (crates); nothing by default.</summary>
    public virtual void BoxStatus(bool status)
    {
    }

    /// <summary>The translated instruction, or empty when there is no term.</summary>
    public string GetLocalizedInteractionInstruction() =>
        interactionTerm.Length == 0 ? string.Empty : Engine.Localization.Get(interactionTerm);
}
