/*
 * Connects the desktop-only controls of the settings panel to the preferences and to the running
 * engine. A change handler stores the new value and hands it on at once, while ShowSaved goes the
 * other way and fills the widgets silently, so showing a value never saves it again. Waking
 * applies the look inversion and Start the touch controls; the saved window mode, v-sync and
 * render scale reach the engine through GraphicsOptions.Apply, which Settings calls when it wakes.
 * From then on Update keeps the stored window mode equal to the engine's.
 */
using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// The settings a desktop adds to the panel: the window mode, v-sync, the render scale, the
/// language, turning the look round and always showing the touch controls. Each takes effect at
/// once and is saved; the saved ones are applied when the scene wakes.
/// </summary>
public sealed class DesktopSettings : Behaviour
{
    /// <summary>
    /// The index is the WindowMode value: 0 windowed, 1 fullscreen, 2 borderless. Reordering the
    /// toggles changes which mode each one picks.
    /// </summary>
    public Toggle[] windowModeToggles = [];
    public Toggle? vSyncToggle;
    /// <summary>
    /// Holds a position in GraphicsOptions.RenderScales, not a percentage.
    /// </summary>
    public Slider? renderScaleSlider;
    public Label? renderScaleValue;
    public Toggle? invertLookToggle;
    public Toggle? touchControlsToggle;
    public Button? languageBtn;
    public Button? replayTutorialBtn;
    public Label? languageName;
    public Button? openLanguagePanelBtn;
    /// <summary>
    /// Optional: without it the touch choice is still saved, but nothing is told of it here.
    /// </summary>
    public ControlsPresentation? controlsPresentation;

    /// <summary>True when the touch controls are to show whatever the device.</summary>
    public static bool TouchControlsForced
    {
        // A missing key reads as 0, so the default is off; a stored number other than 1 also
        // counts as off.
        get => Prefs.GetInt(SettingsKeys.TouchControls, 0) == 1;
        set => Prefs.SetInt(SettingsKeys.TouchControls, value ? 1 : 0);
    }

    /// <summary>True when looking up and down is turned round.</summary>
    public static bool InvertLook
    {
        get => Prefs.GetInt(SettingsKeys.InvertLook, 0) == 1;
        set => Prefs.SetInt(SettingsKeys.InvertLook, value ? 1 : 0);
    }

    /// <inheritdoc />
    protected internal override void Awake() => Engine.Input.InvertLookY = InvertLook;

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (controlsPresentation is not null)
        {
            controlsPresentation.ForceTouchControls = TouchControlsForced;
        }

        ShowSaved();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Wire(true);
        // The language can change outside this class, so the name on the button follows the event.
        Engine.Localization.LanguageChanged += ShowLanguage;
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Wire(false);
        Engine.Localization.LanguageChanged -= ShowLanguage;
    }

    /// <summary>
    /// One list serves both adding and removing, so each listener added on enable is taken off on
    /// disable. A new control belongs here once.
    /// </summary>
    private void Wire(bool on)
    {
        foreach (var toggle in windowModeToggles)
        {
            toggle.Listen(OnWindowModeChanged, on);
        }

        vSyncToggle.Listen(OnVSyncChanged, on);
        invertLookToggle.Listen(OnInvertChanged, on);
        touchControlsToggle.Listen(OnTouchChanged, on);
        renderScaleSlider.Listen(OnRenderScaleChanged, on);
        languageBtn.Listen(OpenLanguages, on);
        replayTutorialBtn.Listen(ReplayTutorial, on);
    }

    private void ReplayTutorial() => Engine.Messages.Publish(new TutorialReplayRequested());

    private void ShowSaved()
    {
        var mode = (int)GraphicsOptions.Window;
        for (var i = 0; i < windowModeToggles.Length; i++)
        {
            windowModeToggles[i].SetIsOnWithoutNotify(i == mode);
        }

        vSyncToggle?.SetIsOnWithoutNotify(GraphicsOptions.VSync);
        invertLookToggle?.SetIsOnWithoutNotify(InvertLook);
        touchControlsToggle?.SetIsOnWithoutNotify(TouchControlsForced);
        // Turns the percentage back into a slider position: 75 gives 2, and 0 (automatic) gives 0.
        // Math.Max keeps a failed search, which returns -1, at the first position.
        var scale = Array.IndexOf(GraphicsOptions.RenderScales, GraphicsOptions.RenderScalePercent);
        renderScaleSlider?.SetValueWithoutNotify(Math.Max(0, scale));
        ShowRenderScale(GraphicsOptions.RenderScalePercent);
        ShowLanguage();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The window's own shortcut (F11) changes the mode outside the panel; the setting follows.
        var mode = Engine.Application.WindowMode;
        if (mode != GraphicsOptions.Window)
        {
            GraphicsOptions.Window = mode;
            // The toggles are set silently because the engine is already in this mode; their
            // handler has nothing left to apply.
            for (var i = 0; i < windowModeToggles.Length; i++)
            {
                windowModeToggles[i].SetIsOnWithoutNotify(i == (int)mode);
            }
        }
    }

    private void OnWindowModeChanged(bool on)
    {
        // The mode comes from the first toggle that is on, since the handler is not told which one
        // raised it. The event of a toggle going off is ignored.
        var chosen = Array.FindIndex(windowModeToggles, static toggle => toggle.IsOn);
        if (!on || chosen < 0)
        {
            return;
        }

        // Both copies must change together: if only the stored one did, Update would find a
        // difference and put the engine's mode back over the player's choice.
        GraphicsOptions.Window = (WindowMode)chosen;
        Engine.Application.WindowMode = (WindowMode)chosen;
    }

    private void OnVSyncChanged(bool on)
    {
        GraphicsOptions.VSync = on;
        Engine.Application.VSync = on;
    }

    private void OnRenderScaleChanged(float position)
    {
        // The position is cut to a whole number and kept inside the array: 2 gives 75, which the
        // engine receives as 0.75. Position 0 gives 0, leaving the scale to the quality level.
        var percent = GraphicsOptions.RenderScales[Math.Clamp((int)position, 0, GraphicsOptions.RenderScales.Length - 1)];
        GraphicsOptions.RenderScalePercent = percent;
        Engine.Application.RenderScale = percent / 100f;
        ShowRenderScale(percent);
    }

    private void OnInvertChanged(bool on)
    {
        InvertLook = on;
        Engine.Input.InvertLookY = on;
    }

    private void OnTouchChanged(bool on)
    {
        TouchControlsForced = on;
        if (controlsPresentation is not null)
        {
            controlsPresentation.ForceTouchControls = on;
        }
    }

    /// <summary>
    /// Opens the language panel by pressing the button that already does so; with no such button
    /// linked, nothing happens.
    /// </summary>
    private void OpenLanguages() => openLanguagePanelBtn?.Click();

    private void ShowRenderScale(int percent)
    {
        if (renderScaleValue is not null)
        {
            // 0 is a choice, not a size, so it shows as a translated word; 75 shows as "75%".
            renderScaleValue.Text = percent == 0
                ? Engine.Localization.ToDisplay(Engine.Localization.Get("RenderScaleAuto"))
                : percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    // The language's own name, in its own script and direction whatever the current language is.
    private void ShowLanguage()
    {
        if (languageName is null)
        {
            return;
        }

        var localization = Engine.Localization;
        // Each language needs a term made of this prefix and its CurrentLanguage value.
        var name = localization.Get("LanguageName_" + localization.CurrentLanguage);
        var rightToLeft = LocalizationLanguages.IsRightToLeft(localization.CurrentLanguage);
        languageName.RightToLeft = rightToLeft;
        languageName.Text = rightToLeft ? RightToLeftText.ToDisplay(name) : name;
    }
}
