namespace Shopfront.Platform;

/// <summary>What a key badge shows for a control: a short text (or a term to translate), or a picture.</summary>
public readonly record struct KeyCap(string Text, bool IsTerm, string? Sprite)
{
    /// <summary>Nothing: the action has no control on this device.</summary>
    public static readonly KeyCap None = new(string.Empty, false, null);

    /// <summary>The text as the player reads it in the current language.</summary>
    public string Display(LocalizationService localization) => IsTerm ? localization.Get(Text) : Text;
}
