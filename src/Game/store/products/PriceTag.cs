/// <summary>The label on a shelf edge.</summary>
public class PriceTag : Interactable
{
    public Shelf? m_Shelf;
    public string displayText = "$ - ";
    public string? displaySprite;

    /// <summary>Shows the tag with a text and, when given, an image.</summary>
    public virtual void Show(string text, string? sprite)
    {
    }

    /// <summary>Hides the tag.</summary>
    public virtual void Hide()
    {
    }

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
