namespace Shopfront.Platform;

/// <summary>Opens a web address in the player's browser; the App provides one, headless runs have none.</summary>
public interface ILinkOpener
{
    /// <summary>Opens an http or https address; anything else is refused and false returned.</summary>
    bool Open(Uri address);
}
