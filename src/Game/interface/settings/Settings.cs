/*
 * Links the general and graphics widgets of the settings panel to audio, vibration, player
 * movement and the engine. Waking applies the stored graphics options, and Start then fills the
 * widgets from the current values without raising their events. After that control runs from a
 * widget to its handler, which updates the owner of the setting and the label beside it. Graphics
 * values are stored through GraphicsOptions, whereas volume, vibration and sensitivity are passed
 * to their own owners. Widgets and collaborators may be absent, and the code that needs one is
 * then skipped.
 */
using System.Globalization;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>
/// The settings panel: music and effects volume, vibration, graphics quality, frame-rate cap,
/// shadows, look sensitivity, the privacy, support and community links, and the version. The
/// saved graphics settings are applied when the panel is created; each control takes effect at
/// once and is saved as it changes.
/// </summary>
public sealed class Settings : Behaviour
{
    public GameObject? panel;
    public Button? closeBtn;
    public Slider? sensitivitySlider;
    public Slider? sfxSlider;
    public Slider? bgmSlider;
    public Toggle? hapticsToggle;
    public Slider? resolutionSlider;
    public Slider? fpsSlider;
    public Toggle? shadowsToggle;
    public Button? privacyBtn;
    public Button? supportBtn;
    public Button? communityBtn;
    public Label? versionNumber;
    public Label? qualityValue;
    public Label? fpsValue;
    public Label? sensitivityValue;
    public Label? sfxValue;
    public Label? bgmValue;
    /// <summary>
    /// Gives access to the audio manager and the privacy link. Without it the volume labels still
    /// follow their sliders, but no volume changes.
    /// </summary>
    public GameScriptsHandlerScriptable? gameScriptsHandlerScriptable;
    /// <summary>
    /// Must be set before Start and stay the same object until OnDestroy, because the sensitivity
    /// listener is added to the event in one and removed in the other.
    /// </summary>
    public Movement? movement;
    public AppLinks links = new();

    /// <summary>Raised when the player moves the sensitivity slider.</summary>
    public event Action<float>? OnSensitivityValueChanged;

    /// <summary>"v" and the application's version.</summary>
    public static string ApplicationVersionNumber => "v" + Engine.Current.Application.Version;

    /// <summary>The support form's address (a setting of the build).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Uri supportFormLink => links.SupportForm;

    /// <summary>The community page's address (a setting of the build).</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public Uri communityInviteLink => links.Community;

    /// <summary>True while the panel shows.</summary>
    public bool IsOpen => panel?.ActiveSelf == true;

    /// <summary>Shows the panel.</summary>
    public void ShowPanel() => panel?.SetActive(true);

    /// <summary>Hides the panel.</summary>
    public void ClosePanel() => panel?.SetActive(false);

    /// <summary>Sets the sensitivity slider's range and value without raising its event.</summary>
    public void InitializeSensitivitySlider(float min, float max, float current)
    {
        if (sensitivitySlider is null)
        {
            return;
        }

        // The range goes in before the value, so the current sensitivity is set against its new
        // limits.
        sensitivitySlider.MinValue = min;
        sensitivitySlider.MaxValue = max;
        sensitivitySlider.SetValueWithoutNotify(current);
        ShowSensitivity(current);
    }

    /// <inheritdoc />
    protected internal override void Awake() => GraphicsOptions.Apply(Engine.Application);

    /// <inheritdoc />
    protected internal override void OnEnable() => Subscribe(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Subscribe(false);

    /// <inheritdoc />
    protected internal override void Start()
    {
        if (versionNumber is not null)
        {
            versionNumber.Text = ApplicationVersionNumber;
        }

        // The audio manager owns the volumes, so the sliders start from its values and not from a
        // preference read here.
        var audio = gameScriptsHandlerScriptable?.audioManager;
        if (audio is not null)
        {
            SetSlider(sfxSlider, audio.SfxVolume, sfxValue);
            SetSlider(bgmSlider, audio.BgmVolume, bgmValue);
        }

        hapticsToggle?.SetIsOnWithoutNotify(VibrationManager.IsVibrationEnable);
        resolutionSlider?.SetValueWithoutNotify(GraphicsOptions.QualitySettings);
        ShowQuality(GraphicsOptions.QualitySettings);
        // Only 30 and 60 have positions of their own. A saved cap of 144 puts the slider at
        // position 2, while the label shows the 144 itself.
        fpsSlider?.SetValueWithoutNotify(GraphicsOptions.FpsPosition(GraphicsOptions.FPS));
        ShowFps(GraphicsOptions.FPS);
        shadowsToggle?.SetIsOnWithoutNotify(GraphicsOptions.ShadowsSettings);
        if (movement is not null)
        {
            // The slider takes its limits from Movement, so they replace whatever range it was
            // built with.
            InitializeSensitivitySlider(Movement.MinSensitivity, Movement.MaxSensitivity, movement.controlSenstivity);
            // From here each move of the slider reaches the player through the event. The listener
            // is tied to the object's lifetime, not to enabling, so disabling and enabling again
            // does not add it twice.
            OnSensitivityValueChanged += movement.SetSenstivity;
        }
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        // Removal needs the same target and method as the subscription, and it keeps the event
        // from holding on to the movement object.
        if (movement is not null)
        {
            OnSensitivityValueChanged -= movement.SetSenstivity;
        }
    }

    /// <summary>
    /// The same list attaches and detaches every widget's handler, so the two cannot drift apart.
    /// The extension is called even on a widget that is null.
    /// </summary>
    private void Subscribe(bool on)
    {
        sfxSlider.Listen(OnSfxChanged, on);
        bgmSlider.Listen(OnBgmChanged, on);
        resolutionSlider.Listen(OnQualityChanged, on);
        fpsSlider.Listen(OnFpsChanged, on);
        sensitivitySlider.Listen(OnSensitivityChanged, on);
        hapticsToggle.Listen(OnHapticsChanged, on);
        shadowsToggle.Listen(OnShadowsChanged, on);
        privacyBtn.Listen(OpenPrivacy, on);
        supportBtn.Listen(OpenSupport, on);
        communityBtn.Listen(OpenCommunity, on);
        closeBtn.Listen(ClosePanel, on);
    }

    private void OnSfxChanged(float value)
    {
        if (gameScriptsHandlerScriptable?.audioManager is { } audio)
        {
            // The audio manager takes a share of the slider's range, not the raw position.
            audio.SfxVolume = Normalized(sfxSlider, value);
        }

        ShowPercent(sfxValue, Normalized(sfxSlider, value));
    }

    private void OnBgmChanged(float value)
    {
        if (gameScriptsHandlerScriptable?.audioManager is { } audio)
        {
            audio.BgmVolume = Normalized(bgmSlider, value);
        }

        ShowPercent(bgmValue, Normalized(bgmSlider, value));
    }

    private void OnQualityChanged(float value)
    {
        // The slider position is the quality level index. It is stored and applied in the same
        // call, so the next start reads back what the player sees now.
        var level = (int)value;
        GraphicsOptions.QualitySettings = level;
        Engine.Application.QualityLevel = level;
        ShowQuality(level);
    }

    private void OnFpsChanged(float value)
    {
        // The slider gives a position, which becomes a cap before it is stored: 0 is 30, 1 is 60
        // and 2 is 300. The label shows the cap.
        var fps = GraphicsOptions.FpsOfPosition((int)value);
        GraphicsOptions.FPS = fps;
        Engine.Application.TargetFrameRate = fps;
        ShowFps(fps);
    }

    private void OnShadowsChanged(bool on)
    {
        GraphicsOptions.ShadowsSettings = on;
        // Uses the same two values as GraphicsOptions.Apply; change both places together, or
        // shadows would differ after a restart.
        Engine.Application.Shadows = on ? ShadowQuality.All : ShadowQuality.Disable;
    }

    private void OnHapticsChanged(bool on) => VibrationManager.IsVibrationEnable = on;

    private void OnSensitivityChanged(float value)
    {
        ShowSensitivity(value);
        // Nothing is stored here: the listeners receive the raw slider value and decide what to do
        // with it.
        OnSensitivityValueChanged?.Invoke(value);
    }

    /// <summary>
    /// The privacy page is opened by the ads script, unlike the other two links; if any link in the
    /// chain is null, the press does nothing.
    /// </summary>
    private void OpenPrivacy() => gameScriptsHandlerScriptable?.customAdsScript?.OpenLink_PrivacyPolicy();

    private void OpenSupport() => OpenLink(supportFormLink);

    private void OpenCommunity() => OpenLink(communityInviteLink);

    private void OpenLink(Uri address)
    {
        // The opener is a service that may not be registered. The press then only leaves a line in
        // the log.
        if (Engine.Services.Get<ILinkOpener>() is { } opener)
        {
            opener.Open(address);
        }
        else
        {
            GameLog.Info($"No browser to open {address}.");
        }
    }

    private void ShowQuality(int level)
    {
        if (qualityValue is not null)
        {
            // The level is clamped for the lookup alone, so an index outside the list still shows
            // the nearest name. Every quality name needs a translation term that starts with
            // "Quality".
            qualityValue.Text = Engine.Localization.ToDisplay(Engine.Localization.Get("Quality" + ApplicationInfo.QualityNames[Math.Clamp(level, 0, ApplicationInfo.QualityNames.Count - 1)]));
        }
    }

    private void ShowFps(int fps)
    {
        if (fpsValue is not null)
        {
            fpsValue.Text = fps.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ShowSensitivity(float value)
    {
        if (sensitivityValue is not null)
        {
            sensitivityValue.Text = value.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    private static void ShowPercent(Label? label, float volume)
    {
        if (label is not null)
        {
            // Rounds to a whole percent, with halves going to the even number: 0.356 shows "36%"
            // and 0.125 shows "12%".
            label.Text = MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>
    /// Maps a position to a share of the range: 5 on a slider from 0 to 10 gives 0.5. With no
    /// slider, or a range of no width, the value comes back as it is, which avoids dividing by
    /// zero.
    /// </summary>
    private static float Normalized(Slider? slider, float value) =>
        slider is null || slider.MaxValue == slider.MinValue ? value : (value - slider.MinValue) / (slider.MaxValue - slider.MinValue);

    private static void SetSlider(Slider? slider, float volume, Label? label)
    {
        // Set silently, so that showing a volume does not run the handler that writes it to the
        // audio manager.
        slider?.SetValueWithoutNotify(volume * ((slider.MaxValue) - slider.MinValue));
        ShowPercent(label, volume);
    }
}
