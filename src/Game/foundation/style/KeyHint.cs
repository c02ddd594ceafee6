using Shopfront.Platform;

/// <summary>
/// The key badge on an on-screen control: the keyboard key (or mouse picture) while the player uses
/// keyboard and mouse, the gamepad button while a gamepad is in use.
/// </summary>
public sealed class KeyHint : Behaviour
{
    private bool? shownGamepad;

    public Label? label;
    [Optional]
    public Image? picture;

    /// <summary>Keyboard text ("E"), or a localization term when <see cref="keyboardIsTerm"/>.</summary>
    public string keyboardText = string.Empty;

    /// <summary>Whether <see cref="keyboardText"/> is a term to translate ("KeySpace").</summary>
    public bool keyboardIsTerm;

    /// <summary>A picture shown in place of the keyboard text (the mouse buttons), or null.</summary>
    public string? keyboardSprite;

    /// <summary>The gamepad button's name ("A", "LB").</summary>
    public string gamepadText = string.Empty;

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
        if (shownGamepad != Engine.Input.UsingGamepad)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var gamepad = Engine.Input.UsingGamepad;
        shownGamepad = gamepad;
        var usePicture = !gamepad && keyboardSprite is not null;
        if (picture is not null)
        {
            picture.GameObject.SetActive(usePicture);
            picture.Sprite = keyboardSprite;
        }

        if (label is null)
        {
            return;
        }

        label.GameObject.SetActive(!usePicture);
        var text = gamepad ? gamepadText : keyboardIsTerm ? Engine.Localization.Get(keyboardText) : keyboardText;
        label.RightToLeft = Engine.Localization.IsRightToLeft;
        label.Text = Engine.Localization.ToDisplay(text);
    }
}
