using Shopfront.Platform;

/// <summary>
/// The panel that tells the player about a service just opened (the cashiers, the storage area):
/// a picture, a message and a continue button.
/// </summary>
public sealed class TutorialPanel(GameObject root, Image picture, Label message, Button continueButton)
{
    public const string CashierTerm = "CashierUnlockedMessage";
    public const string StorageTerm = "StorageUnlockedMessage";

    /// <summary>The panel.</summary>
    public GameObject Root { get; } = root;

    /// <summary>The continue button.</summary>
    public Button ContinueButton { get; } = continueButton;

    /// <summary>The term of the message on show.</summary>
    public string Term { get; private set; } = string.Empty;

    /// <summary>Shows the panel with a message term and a picture.</summary>
    public void Show(string term, string sprite)
    {
        Term = term;
        picture.Sprite = sprite;
        if (message.GameObject.GetComponent<LocalizedText>() is { } localized)
        {
            localized.Term = term;
        }

        Root.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide() => Root.SetActive(false);
}
