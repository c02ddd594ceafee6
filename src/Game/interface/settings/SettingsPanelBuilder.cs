/*
 * Creates the widgets of the settings panel in code and links them to the components that run
 * them. Build makes the modal card and its tabs, then lets one method per page fill the fields of
 * Settings and DesktopSettings or create the ControlsPage. Components are attached after their
 * fields are set, because enabling them connects listeners to those fields. The tabs, the pages
 * and the SettingsPage values share one order, and positions are fixed numbers measured inside the
 * card. The returned Parts lets the caller finish the wiring.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the settings panel: a card with three tabs — general (volumes, vibration, look,
/// touch controls, language, links), graphics (quality, frame rate, shadows, v-sync, window mode,
/// render scale) and controls (every rebindable action with its key and gamepad button) — and
/// the version in the corner.
/// </summary>
public static class SettingsPanelBuilder
{
    public const int SortOrder = 18;
    private const float CardWidth = 1280f;
    private const float CardHeight = 940f;
    /// <summary>
    /// Leaves the card's top to the header, 110 high, and the tabs, which run from 128 to 200.
    /// </summary>
    private const float PageTop = 220f;
    /// <summary>
    /// Distance between the tops of two rows on the general and graphics pages: row n starts at n
    /// times 84.
    /// </summary>
    private const float RowStep = 84f;

    /// <summary>The actions the controls page lists, in its order.</summary>
    public static readonly string[] ListedActions =
    [
        PlayerInputs.MoveForward, PlayerInputs.MoveBack, PlayerInputs.MoveLeft, PlayerInputs.MoveRight,
        PlayerInputs.Jump, PlayerInputs.Interact, PlayerInputs.Fire2, PlayerInputs.CrateLid,
        PlayerInputs.Throw, PlayerInputs.PlaceObject, PlayerInputs.RotateLeft, PlayerInputs.RotateRight,
        PlayerInputs.SellRack, StoreSignShortcut.Action, InterfaceInputs.OpenUpgrade, InterfaceInputs.EndDay,
        PlayerInputs.FreeCursor,
    ];

    /// <summary>What the builder made for the installer to wire.</summary>
    public sealed record Parts(Canvas Canvas, MenuPanel Menu, SettingsPanel Panel, Settings Settings, DesktopSettings Desktop, ControlsPage Controls);

    /// <summary>Builds the panel, hidden.</summary>
    public static Parts Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("SettingsCanvas", SortOrder);
        var modal = UiFactory.Modal(canvas.Rect, "SettingsPanel", CardWidth, CardHeight, UiStyle.Neutral, "Settings", headerHeight: 110f);
        var card = modal.Card.Rect;
        // Cancel is not given to the button itself. The MenuPanel below has it as its back button
        // and also knows the controls page, so Esc can be left to a cell that is waiting for a
        // key.
        var close = UiFactory.CloseButton(modal.Header.Rect, "SettingsCloseButton", pressedByCancel: false);

        var tabsRow = UiFactory.Node(card, "Tabs");
        tabsRow.Anchor(Vector2.Zero);
        tabsRow.AnchoredPosition = new Vector2(48f, 128f);
        tabsRow.SetSize(new Vector2(CardWidth - 96f, 72f));
        // The order must match SettingsPage and the pages array below, since a tab's index is cast
        // to a page.
        var tabs = SettingsWidgets.Choices(tabsRow, "SettingsTab", ["SettingsGeneral", "SettingsGraphics", "SettingsControls"], 300f);

        // The components are filled first and attached last, so they wake with every widget linked.
        var settings = new Settings { panel = modal.Backdrop.GameObject, closeBtn = close };
        var desktop = new DesktopSettings();
        var general = Page(card, "GeneralPage");
        BuildGeneral(general, settings, desktop);
        var graphics = Page(card, "GraphicsPage");
        BuildGraphics(graphics, settings, desktop);
        var controlsPage = Page(card, "ControlsPage");
        // Unlike the other two, this component is attached to its own page. Switching tabs
        // therefore disables it, which ends a wait for a key.
        var controls = BuildControls(controlsPage);

        var version = UiFactory.Text(card, "Version", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Right);
        version.Rect.Anchor(new Vector2(1f, 1f));
        version.Rect.AnchoredPosition = new Vector2(-40f, -22f);
        version.Rect.SetSize(new Vector2(300f, 40f));
        settings.versionNumber = version;
        // These sit on the canvas, not on the backdrop that ShowPanel and ClosePanel switch.
        // Hiding the panel thus does not disable them, and DesktopSettings can follow the window
        // mode while it is closed.
        canvas.GameObject.AddComponent(settings);
        canvas.GameObject.AddComponent(desktop);

        var panel = canvas.GameObject.AddComponent(new SettingsPanel
        {
            settings = settings,
            tabs = tabs,
            pages = [general.GameObject, graphics.GameObject, controlsPage.GameObject],
        });
        // Brings pages and tabs into step: the general page is made active, the other two
        // inactive, and only its tab is on.
        panel.Show(SettingsPage.General);
        // The one close button serves as both back and confirm.
        var menu = modal.Backdrop.GameObject.AddComponent(new MenuPanel { backButton = close, confirmButton = close, card = modal.Card.Transform, keyWaiter = controls });
        return new Parts(canvas, menu, panel, settings, desktop, controls);
    }

    private static RectTransform Page(RectTransform card, string name)
    {
        var page = UiFactory.Node(card, name);
        // The page stretches with the card, so SizeDelta is what it leaves out. Its width is 1280
        // - 112 = 1168, or 56 free on each side; its height is 940 - 260 = 680, starting at 220
        // and ending 40 above the card's bottom.
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = Vector2.One;
        page.Pivot = new Vector2(0.5f, 0f);
        page.AnchoredPosition = new Vector2(0f, PageTop);
        page.SizeDelta = new Vector2(-112f, -(PageTop + 40f));
        return page;
    }

    /// <summary>
    /// Fills fields of both components, because the page mixes settings of every device with those
    /// of the desktop. Each row needs its own multiple of RowStep, or two rows overlap.
    /// </summary>
    private static void BuildGeneral(RectTransform page, Settings settings, DesktopSettings desktop)
    {
        (settings.bgmSlider, settings.bgmValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "MusicRow", "Music", 0f), "MusicSlider", 0f, 1f, false);
        (settings.sfxSlider, settings.sfxValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "SoundRow", "Sound", RowStep), "SoundSlider", 0f, 1f, false);
        settings.hapticsToggle = SettingsWidgets.Switch(SettingsWidgets.Row(page, "VibrationRow", "Vibration", 2 * RowStep), "VibrationToggle");
        (settings.sensitivitySlider, settings.sensitivityValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "SensitivityRow", "LookSensitivity", 3 * RowStep), "SensitivitySlider", Movement.MinSensitivity, Movement.MaxSensitivity, false);
        // Sensitivity moves in quarters, within the limits Movement sets.
        settings.sensitivitySlider.StepSize = 0.25f;
        desktop.invertLookToggle = SettingsWidgets.Switch(SettingsWidgets.Row(page, "InvertLookRow", "InvertLook", 4 * RowStep), "InvertLookToggle");
        desktop.touchControlsToggle = SettingsWidgets.Switch(SettingsWidgets.Row(page, "TouchControlsRow", "AlwaysTouchControls", 5 * RowStep), "TouchControlsToggle");

        var language = SettingsWidgets.Row(page, "LanguageRow", "Language", 6 * RowStep);
        var languageButton = UiFactory.IconPillButton(language, "SettingsLanguageButton", UiStyle.Neutral, "ui:globe", 330f, 72f);
        languageButton.Rect.Anchor(new Vector2(0f, 0.5f));
        desktop.languageBtn = languageButton;
        // The button's own label is handed over, so DesktopSettings writes the current language's
        // name straight on to the button.
        desktop.languageName = UiFactory.LabelOf(languageButton);
        // Beside the language, ending at the page's right edge like the sliders' values.
        var replay = SettingsWidgets.Button(language, "ReplayTutorialButton", UiStyle.Confirm, "ReplayTutorial", 380f, 72f);
        replay.Rect.Anchor(new Vector2(0f, 0.5f));
        // The language button is 330 wide, so this leaves a gap of 12. Change the two numbers
        // together.
        replay.Rect.AnchoredPosition = new Vector2(342f, 0f);
        desktop.replayTutorialBtn = replay;

        var links = UiFactory.Node(page, "Links");
        // Anchored to the page's bottom edge, so the links stay there however many rows stand
        // above.
        links.Anchor(new Vector2(0f, 1f));
        links.SetSize(new Vector2(CardWidth - 112f, 80f));
        settings.privacyBtn = LinkButton(links, "PrivacyButton", "PrivacyPolicy", 0);
        settings.supportBtn = LinkButton(links, "SupportButton", "Support", 1);
        settings.communityBtn = LinkButton(links, "CommunityButton", "Community", 2);
    }

    private static Button LinkButton(RectTransform links, string name, string term, int index)
    {
        // Three across the page, clear of the version in the corner: "privacy policy" runs long in several languages.
        var button = SettingsWidgets.Button(links, name, UiStyle.PanelHeader, term, 350f, 72f);
        button.Rect.Anchor(new Vector2(0f, 0.5f));
        // A step of 370 is the button's 350 and a gap of 20. The third starts at 740 and ends at
        // 1090, inside the row's 1168.
        button.Rect.AnchoredPosition = new Vector2(index * 370f, 0f);
        return button;
    }

    /// <summary>
    /// The sliders here carry positions in a list, not the values themselves: the frame rate runs
    /// from 0 to 2 for its three caps. Their ends for quality and render scale come from the lists,
    /// so a new entry there lengthens the slider.
    /// </summary>
    private static void BuildGraphics(RectTransform page, Settings settings, DesktopSettings desktop)
    {
        (settings.resolutionSlider, settings.qualityValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "QualityRow", "Quality", 0f), "QualitySlider", 0f, ApplicationInfo.QualityNames.Count - 1, true);
        (settings.fpsSlider, settings.fpsValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "FpsRow", "FrameRate", RowStep), "FpsSlider", 0f, 2f, true);
        settings.shadowsToggle = SettingsWidgets.Switch(SettingsWidgets.Row(page, "ShadowsRow", "Shadows", 2 * RowStep), "ShadowsToggle");
        desktop.vSyncToggle = SettingsWidgets.Switch(SettingsWidgets.Row(page, "VSyncRow", "VSync", 3 * RowStep), "VSyncToggle");
        // The order of these terms must follow the WindowMode values, as DesktopSettings casts a
        // toggle's index to a mode.
        desktop.windowModeToggles = SettingsWidgets.Choices(SettingsWidgets.Row(page, "WindowModeRow", "WindowMode", 4 * RowStep), "WindowMode", ["WindowModeWindowed", "WindowModeFullscreen", "WindowModeBorderless"], 236f);
        (desktop.renderScaleSlider, desktop.renderScaleValue) = SettingsWidgets.Slider(SettingsWidgets.Row(page, "RenderScaleRow", "RenderScale", 5 * RowStep), "RenderScaleSlider", 0f, GraphicsOptions.RenderScales.Length - 1, true);
    }

    private static ControlsPage BuildControls(RectTransform page)
    {
        var controls = new ControlsPage();
        // Rounds half the count up, so the left column takes the odd one: 17 actions give 9 on the
        // left and 8 on the right.
        var perColumn = (ListedActions.Length + 1) / 2;
        for (var i = 0; i < ListedActions.Length; i++)
        {
            // The list runs down the first column and then the second. Index 8 is the last on the
            // left, at (0, 512); index 9 starts the right column at (600, 0).
            var column = i / perColumn;
            var row = i % perColumn;
            BindingRow(page, controls, ListedActions[i], new Vector2(column * 600f, row * 64f));
        }

        var reset = SettingsWidgets.Button(page, "ResetBindingsButton", UiStyle.Refuse, "ResetControls", 380f, 72f);
        reset.Rect.Anchor(new Vector2(0f, 1f));
        // Must be set before the component is attached, because enabling ControlsPage adds its
        // listener to this button.
        controls.resetButton = reset;
        var note = UiFactory.Text(page, "MouseNote", string.Empty, UiStyle.SmallText, UiStyle.TextMuted, HorizontalAlignment.Left);
        note.Rect.Anchor(new Vector2(0f, 1f));
        // Starts 20 past the reset button, which is 380 wide.
        note.Rect.AnchoredPosition = new Vector2(400f, 0f);
        note.Rect.SetSize(new Vector2(700f, 72f));
        UiFactory.Localize(note, "ControlsNote");
        return page.GameObject.AddComponent(controls);
    }

    /// <summary>
    /// Makes one line of the page: the action's name, its keyboard cell and its gamepad cell. The
    /// action's name also forms the translation term, so an action added to ListedActions needs a
    /// term "Action" plus that name.
    /// </summary>
    private static void BindingRow(RectTransform page, ControlsPage controls, string action, Vector2 at)
    {
        var row = UiFactory.Node(page, "Binding_" + action);
        row.Anchor(Vector2.Zero);
        row.AnchoredPosition = at;
        row.SetSize(new Vector2(570f, 58f));
        var name = UiFactory.Text(row, "Name", string.Empty, UiStyle.SmallText * 1.1f, UiStyle.Text, HorizontalAlignment.Left, bold: true);
        // The name has 250 before the first cell begins at 260; a long translation breaks into
        // lines and does not run under it.
        name.Wrap = true;
        name.Rect.Anchor(new Vector2(0f, 0.5f));
        name.Rect.SetSize(new Vector2(250f, 60f));
        UiFactory.Localize(name, "Action" + action);
        // The two cells fill the rest of the 570 row: the first ends at 440, and after a gap of 12
        // the second runs from 452 to 570.
        Cell(row, controls, action, InputSlot.Keyboard, new Vector2(260f, 0f), 180f);
        Cell(row, controls, action, InputSlot.Gamepad, new Vector2(452f, 0f), 118f);
    }

    /// <summary>
    /// Builds one clickable cell for one action and one slot. ControlsPage reads that pair from the
    /// cell when a key arrives, so it decides what is bound.
    /// </summary>
    private static void Cell(RectTransform row, ControlsPage controls, string action, InputSlot slot, Vector2 at, float width)
    {
        var face = UiFactory.Panel(row, (slot == InputSlot.Keyboard ? "Key_" : "Pad_") + action, Color.White, 16f);
        face.Outline = new UiOutline(3f, UiStyle.TextMuted * new Color(1f, 1f, 1f, 0.4f));
        face.Rect.Anchor(new Vector2(0f, 0.5f));
        face.Rect.AnchoredPosition = at;
        face.Rect.SetSize(new Vector2(width, 52f));
        var button = face.GameObject.AddComponent<Button>();
        UiFactory.AddClickFeedback(button);
        var text = UiFactory.Text(face.Rect, "Key", string.Empty, UiStyle.SmallText, UiStyle.Text, bold: true);
        text.Rect.Stretch(8f);
        // The text covers nearly the whole face; taking it out of pointer hits lets the click
        // reach the button.
        text.RaycastTarget = false;
        // Shares the middle of the cell with the text; BindingCell is given both.
        var picture = UiFactory.Icon(face.Rect, "Mouse", "ui:mouse-left", 40f, UiStyle.Text);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));
        // Comes last, when every widget the cell refers to exists. The page reference ties the
        // cell to the one ControlsPage, which lets a single cell wait at a time.
        face.GameObject.AddComponent(new BindingCell { action = action, slot = slot, button = button, text = text, picture = picture, face = face, page = controls });
    }
}
