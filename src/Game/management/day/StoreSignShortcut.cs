using Shopfront.Platform;

/// <summary>Flips the shop sign from the keyboard ("O"), next to tapping the sign board itself.</summary>
public sealed class StoreSignShortcut : Behaviour
{
    /// <summary>The action that flips the sign (O by default).</summary>
    public const string Action = "ToggleStore";

    public StoreManager? storeManager;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (storeManager is null || !Input.GetButtonDown(Action) || Engine.Ui.IsTextInputActive || Engine.Ui.IsPanelOpen)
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
