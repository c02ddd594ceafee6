using Shopfront.Platform;

/// <summary>The label on a shelf edge: a price, or a product's name and icon on storage shelves.</summary>
public class PriceTag : Interactable
{
    public const string HiddenText = "$ - ";

    public Shelf? m_Shelf;
    public string displayText = HiddenText;
    public string? displaySprite;
    public WorldText? textLabel;
    [Optional]
    public MeshRenderer? spriteRenderer;

    /// <summary>Shows the tag with a text and, when given, an image (no image keeps the one shown).</summary>
    public virtual void Show(string text, string? sprite)
    {
        GameObject.SetActive(true);
        displayText = text;
        if (textLabel is not null)
        {
            textLabel.Text = text;
        }

        if (sprite is not null)
        {
            displaySprite = sprite;
            if (spriteRenderer is not null)
            {
                spriteRenderer.TextureKey = sprite;
                spriteRenderer.GameObject.SetActive(true);
            }
        }
    }

    /// <summary>Reads "$ - ", drops the image and deactivates the tag.</summary>
    public virtual void Hide()
    {
        displayText = HiddenText;
        displaySprite = null;
        if (textLabel is not null)
        {
            textLabel.Text = HiddenText;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.TextureKey = null;
            spriteRenderer.GameObject.SetActive(false);
        }

        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }
}
