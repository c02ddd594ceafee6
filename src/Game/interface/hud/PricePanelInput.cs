using Shopfront.Platform;

/// <summary>
/// Keys and step buttons of the price panel: the minus and plus buttons move the price one cent,
/// held left and right keep stepping, the bumpers and Page Up/Down move it ten cents, "M" or the
/// pad's X picks the market price, "Submit" confirms and "Cancel" (Esc, the pad's B) closes. A
/// single left or right press is the focused slider's own step.
/// </summary>
public sealed class PricePanelInput : Behaviour
{
    public const float FineStep = 0.01f;
    public const float CoarseStep = 0.10f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatInterval = 0.05f;
    public const string MarketPriceKey = "Key.M";

    private float heldSeconds;
    private float repeatTimer;

    public UIManager? hud;
    public Slider? slider;
    public Button? minusButton;
    public Button? plusButton;
    public Button? marketPriceButton;

    /// <summary>Moves the price by an amount (the slider keeps it in range and reports the change).</summary>
    public void Step(float amount)
    {
        if (slider is null)
        {
            return;
        }

        slider.Value = PriceLabels.RoundPrice(slider.Value + amount);
        Engine.Ui.Focus(slider);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        heldSeconds = 0f;
        Wire(true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => Wire(false);

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (hud is null || slider is null)
        {
            return;
        }

        if (Input.GetButtonDown(InputButtons.Cancel))
        {
            hud.HidePricePanel();
            return;
        }

        // A focused button takes "Submit" itself (the navigator clicks it).
        if (Input.GetButtonDown(InputButtons.Submit) && Engine.Ui.Focused is not Button)
        {
            hud.ConfirmEnteredPrice();
            return;
        }

        if (Input.GetButtonDown(MarketPriceKey) || Input.GetButtonDown("Pad.X"))
        {
            hud.AutoSetMarketPrice();
            FocusSlider();
        }

        if (Input.GetButtonDown("Pad.RightBumper") || Input.GetButtonDown("Key.PageUp"))
        {
            Step(CoarseStep);
        }
        else if (Input.GetButtonDown("Pad.LeftBumper") || Input.GetButtonDown("Key.PageDown"))
        {
            Step(-CoarseStep);
        }

        RepeatHeldStep();
    }

    // The first press steps through the focused slider; held on, the price keeps moving.
    private void RepeatHeldStep()
    {
        var direction = (Input.GetButton(InputButtons.NavigateRight) ? 1 : 0) - (Input.GetButton(InputButtons.NavigateLeft) ? 1 : 0);
        if (direction == 0 || Engine.Ui.Focused != slider)
        {
            heldSeconds = 0f;
            return;
        }

        heldSeconds += Time.UnscaledDeltaTime;
        if (heldSeconds < RepeatDelay)
        {
            repeatTimer = 0f;
            return;
        }

        repeatTimer -= Time.UnscaledDeltaTime;
        if (repeatTimer <= 0f)
        {
            repeatTimer = RepeatInterval;
            Step(direction * FineStep);
        }
    }

    private void Wire(bool on)
    {
        minusButton.Listen(StepDown, on);
        plusButton.Listen(StepUp, on);
        marketPriceButton.Listen(FocusSlider, on);
    }

    private void StepDown() => Step(-FineStep);

    private void StepUp() => Step(FineStep);

    private void FocusSlider()
    {
        if (slider is not null)
        {
            Engine.Ui.Focus(slider);
        }
    }
}
