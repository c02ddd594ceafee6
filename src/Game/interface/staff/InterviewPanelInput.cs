using Shopfront.Platform;

/// <summary>The interview's salary steps: minus and plus move the offer one dollar; the slider takes the focus, so left and right step it too.</summary>
public sealed class InterviewPanelInput : Behaviour
{
    public Slider slider = null!;
    public Button lessButton = null!;
    public Button moreButton = null!;

    /// <summary>Moves the offer by whole dollars (the slider keeps it in range and reports it).</summary>
    public void Step(int dollars)
    {
        slider.Value += dollars;
        Engine.Ui.Focus(slider);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        lessButton.Listen(Less, true);
        moreButton.Listen(More, true);
        Engine.Ui.Focus(slider);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        lessButton.Listen(Less, false);
        moreButton.Listen(More, false);
    }

    private void Less() => Step(-1);

    private void More() => Step(1);
}
