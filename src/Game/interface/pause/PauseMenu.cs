using Shopfront.Platform;

/// <summary>
/// The pause menu: Esc (or the pad's Start) in the world, with no panel open and nothing being
/// placed, opens it; the game's time stops and the mouse is free while it shows. Resume, the
/// settings, the controls page of the settings, and quitting the game (which saves, as closing
/// the window does).
/// </summary>
public sealed class PauseMenu : Behaviour
{
    /// <summary>The button that opens and closes the menu.</summary>
    public const string PauseInput = "Pause";

    private bool placingLastFrame;

    public GameObject? panel;
    public Button? resumeButton;
    public Button? settingsButton;
    public Button? controlsButton;
    public Button? quitButton;
    public SettingsPanel? settings;
    public MenuStack? stack;
    public Interaction? interaction;

    /// <summary>True while the menu shows.</summary>
    public bool IsOpen => panel?.ActiveSelf == true;

    /// <summary>Opens the menu.</summary>
    public void Open()
    {
        if (IsOpen)
        {
            return;
        }

        panel?.SetActive(true);
        Engine.Input.ReleaseAll();
        if (resumeButton is not null)
        {
            Engine.Ui.Focus(resumeButton);
        }
    }

    /// <summary>Closes the menu; the game runs on and the mouse is taken for looking again.</summary>
    public void Resume() => panel?.SetActive(false);

    /// <inheritdoc />
    protected internal override void OnEnable() => Wire(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Wire(false);

    /// <inheritdoc />
    protected internal override void Update()
    {
        // Esc cancels placing and leaves the counter; it opens the menu only after that.
        var placing = interaction?.GetCurrentInteractionType() is InteractionType.Placement or InteractionType.Checkout;
        if (Input.GetButtonDown(PauseInput) && stack?.HandledFrame != Time.FrameCount && !Engine.Ui.IsTextInputActive)
        {
            if (IsOpen && stack?.Top?.GameObject == panel && !Input.GetButtonDown(InputButtons.Cancel))
            {
                stack?.MarkHandled();
                Resume();
            }
            else if (!IsOpen && !Engine.Ui.IsPanelOpen && !placing && !placingLastFrame && stack is { IsAnyOpen: false })
            {
                stack.MarkHandled();
                Open();
            }
        }

        placingLastFrame = placing;
    }

    private void OpenSettings() => settings?.Open(SettingsPage.General);

    private void OpenControls() => settings?.Open(SettingsPage.Controls);

    private void Quit() => Engine.Application.RequestQuit();

    private void Wire(bool on)
    {
        resumeButton.Listen(Resume, on);
        settingsButton.Listen(OpenSettings, on);
        controlsButton.Listen(OpenControls, on);
        quitButton.Listen(Quit, on);
    }
}
