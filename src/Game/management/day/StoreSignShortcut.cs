using Shopfront.Platform;

/// <summary>Flips the shop sign from the keyboard ("O"), next to tapping the sign board itself.</summary>
public sealed class StoreSignShortcut : Behaviour
{
    /// <summary>The input name of the key.</summary>
    public const string Key = "Key.O";

    public StoreManager? storeManager;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (storeManager is null || !Input.GetButtonDown(Key) || Engine.Ui.IsTextInputActive)
        {
            return;
        }

        // The shop cannot open at night: say so instead of flipping the sign.
        if (!storeManager.RefuseAtNight())
        {
            storeManager.ToggleStoreStatus();
        }
    }
}
