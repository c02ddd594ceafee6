using Shopfront.Platform;

/// <summary>
/// The key badge on an on-screen control: the key (or mouse picture) bound to its action while
/// the player uses keyboard and mouse, the gamepad button while a gamepad is in use. It follows
/// the bindings and the language, and widens its badge to fit a longer name.
/// </summary>
public sealed class KeyHint : Behaviour
{
    private bool? shownGamepad;
    private int shownBindings = -1;
    private string shownAction = string.Empty;

    public Label? label;
    [Optional]
    public Image? picture;

    /// <summary>The badge the hint sits on, widened to fit its text.</summary>
    [Optional]
    public RectTransform? badge;

    /// <summary>The badge's least width.</summary>
    public float minWidth = 52f;

    /// <summary>The action whose controls the hint names; when empty the fixed texts below are shown.</summary>
    public string action = string.Empty;

    /// <summary>Keyboard text ("E"), or a localization term when <see cref="keyboardIsTerm"/>.</summary>
    public string keyboardText = string.Empty;

    /// <summary>Whether <see cref="keyboardText"/> is a term to translate ("KeySpace").</summary>
    public bool keyboardIsTerm;

    /// <summary>A picture shown in place of the keyboard text (the mouse buttons), or null.</summary>
    public string? keyboardSprite;

    /// <summary>The gamepad button's name ("A", "LB").</summary>
    public string gamepadText = string.Empty;

    /// <summary>What the hint shows now for the device in use.</summary>
    public KeyCap Cap
    {
        get
        {
            var gamepad = Engine.Input.UsingGamepad;
            if (action.Length > 0)
            {
                return InputControls.CapOf(Engine.Input.Bindings.ControlOf(action, gamepad ? InputSlot.Gamepad : InputSlot.Keyboard));
            }

            return gamepad ? new KeyCap(gamepadText, false, null) : new KeyCap(keyboardText, keyboardIsTerm, keyboardSprite);
        }
    }

    /// <summary>The text the badge shows, in the current language (empty for a picture).</summary>
    public string ShownText => label?.Text ?? string.Empty;

    /// <summary>Names another action's controls, on screen at once rather than from the next frame.</summary>
    public void Show(string newAction)
    {
        action = newAction;
        if (shownAction != action)
        {
            Refresh();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        shownGamepad = null;
        Engine.Localization.LanguageChanged += Refresh;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Localization.LanguageChanged -= Refresh;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (shownGamepad != Engine.Input.UsingGamepad || shownBindings != Engine.Input.Bindings.Version || shownAction != action)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        shownGamepad = Engine.Input.UsingGamepad;
        shownBindings = Engine.Input.Bindings.Version;
        shownAction = action;
        var cap = Cap;
        var usePicture = cap.Sprite is not null;
        if (picture is not null)
        {
            picture.GameObject.SetActive(usePicture);
            picture.Sprite = cap.Sprite;
        }

        if (label is null)
        {
            return;
        }

        label.GameObject.SetActive(!usePicture);
        var localization = Engine.Localization;
        label.RightToLeft = localization.IsRightToLeft;
        label.Text = localization.ToDisplay(cap.Display(localization));
        if (badge is not null)
        {
            var width = usePicture ? minWidth : Engine.Ui.TextMeasurer.MeasureWidth(label.Text, label.FontSize, label.Bold) + 24f;
            badge.SizeDelta = new System.Numerics.Vector2(MathF.Max(minWidth, width), badge.SizeDelta.Y);
        }
    }
}
