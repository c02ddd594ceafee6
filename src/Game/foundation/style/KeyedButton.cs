using Shopfront.Platform;

/// <summary>
/// Presses an on-screen button from the keyboard or gamepad: when its input goes down while the
/// button takes input, the button is clicked. A button that appeared this frame waits for the next
/// press, so one key shared by two buttons that replace each other (open and close) acts once.
/// While a panel covers the screen only the panel's own keyed buttons act.
/// </summary>
public sealed class KeyedButton : Behaviour
{
    private long enabledFrame = -1;

    /// <summary>The named input that presses the button.</summary>
    public string inputName = string.Empty;

    /// <summary>The button pressed.</summary>
    public Button? button;

    /// <summary>The button belongs to a panel, so its key works while a panel is open (and only then matters).</summary>
    public bool whilePanelOpen;

    /// <summary>While this answers true the key leaves the button alone (its key acts elsewhere then).</summary>
    [Optional]
    public Func<bool>? isBlocked;

    /// <inheritdoc />
    protected internal override void OnEnable() => enabledFrame = Time.FrameCount;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (button is null || inputName.Length == 0 || enabledFrame == Time.FrameCount || Engine.Ui.IsTextInputActive
            || (Engine.Ui.IsPanelOpen && !whilePanelOpen) || isBlocked?.Invoke() == true)
        {
            return;
        }

        if (Input.GetButtonDown(inputName) && button.IsInteractable)
        {
            button.Click();
        }
    }
}
