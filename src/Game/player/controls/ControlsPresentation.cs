using Shopfront.Platform;

/// <summary>
/// Chooses how the player's controls show: the touch controls (stick and round buttons) while a
/// touch screen is used or when the settings ask for them always (<see cref="ForceTouchControls"/>),
/// the key prompts otherwise. The
/// touch controls stay in place and keep their keys when hidden; they only stop being drawn and
/// touched.
/// </summary>
public sealed class ControlsPresentation : Behaviour
{
    public CanvasGroup? touchControls;
    public GameObject? keyPrompts;

    private bool? shown;

    /// <summary>True while the touch controls show.</summary>
    public bool ShowsTouchControls => shown ?? true;

    /// <summary>The touch controls show whatever the device (a setting of the player's).</summary>
    public bool ForceTouchControls { get; set; }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var touch = ForceTouchControls || Engine.Input.UsingTouch;
        if (touch == shown)
        {
            return;
        }

        shown = touch;
        if (touchControls is not null)
        {
            touchControls.Alpha = touch ? 1f : 0f;
            touchControls.BlocksRaycasts = touch;
        }

        keyPrompts?.SetActive(!touch);
    }
}
