using Shopfront.Platform;

/// <summary>One cell of the controls list: the key or gamepad button bound to an action in one slot; clicking it rebinds.</summary>
public sealed class BindingCell : Behaviour
{
    public string action = string.Empty;
    public InputSlot slot;
    public Button? button;
    public Label? text;
    public Image? picture;
    public Image? face;
    public ControlsPage? page;

    /// <summary>True while the cell waits for the player's key.</summary>
    public bool IsListening { get; private set; }

    /// <summary>Shows the bound control, or "Press a key" while listening.</summary>
    public void Refresh()
    {
        var localization = Engine.Localization;
        if (IsListening)
        {
            Show(new KeyCap(slot == InputSlot.Keyboard ? "PressAKey" : "PressAButton", true, null));
            if (face is not null)
            {
                face.Color = UiStyle.Offer;
            }

            return;
        }

        if (face is not null)
        {
            face.Color = Color.White;
        }

        var control = Engine.Input.Bindings.ControlOf(action, slot);
        Show(control is null ? new KeyCap("—", false, null) : InputControls.CapOf(control));

        void Show(KeyCap cap)
        {
            if (picture is not null)
            {
                picture.GameObject.SetActive(cap.Sprite is not null);
                picture.Sprite = cap.Sprite;
            }

            if (text is not null)
            {
                text.GameObject.SetActive(cap.Sprite is null);
                text.RightToLeft = localization.IsRightToLeft;
                text.Text = localization.ToDisplay(cap.Display(localization));
            }
        }
    }

    /// <summary>Starts or stops waiting for the player's key.</summary>
    public void SetListening(bool listening)
    {
        IsListening = listening;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        button.Listen(OnClicked, true);
        Engine.Input.Bindings.Changed += Refresh;
        Engine.Localization.LanguageChanged += Refresh;
        Refresh();
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        button.Listen(OnClicked, false);
        Engine.Input.Bindings.Changed -= Refresh;
        Engine.Localization.LanguageChanged -= Refresh;
        IsListening = false;
    }

    private void OnClicked() => page?.Listen(this);
}
