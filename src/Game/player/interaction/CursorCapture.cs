using Shopfront.Platform;

/// <summary>
/// Keeps the mouse captured for looking while the player walks the store, and frees it while a
/// panel or the counter view is open. Holding "FreeCursor" (Alt) frees it to click the on-screen
/// buttons; leaving the window frees it until the player clicks into the world again (Esc opens
/// the pause menu, which frees it as every panel does).
/// </summary>
public sealed class CursorCapture : Behaviour
{
    public Interaction? interaction;
    public bool releasedByPlayer;

    private long recapturedFrame = -1;

    /// <summary>
    /// This frame's click only captures the mouse again and must not also act on the world; true
    /// whether or not the capture has run yet this frame.
    /// </summary>
    public bool SwallowsClick => recapturedFrame == Time.FrameCount || IsRecapturingClick();

    /// <inheritdoc />
    protected internal override void Update()
    {
        var input = Engine.Input;
        if (!Engine.Application.IsFocused)
        {
            releasedByPlayer = true;
        }
        else if (IsRecapturingClick())
        {
            releasedByPlayer = false;
            recapturedFrame = Time.FrameCount;
        }

        // Placing follows the view as walking does, so the mouse stays captured for both.
        var looking = interaction is null || interaction.GetCurrentInteractionType() is InteractionType.FirstPerson or InteractionType.Placement;
        input.CursorLocked = looking && !releasedByPlayer && !Engine.Ui.IsPanelOpen && !input.GetButton(PlayerInputs.FreeCursor);
    }

    private bool IsRecapturingClick() => releasedByPlayer && Engine.Input.PointerDown && !Engine.Ui.IsPointerOverUi;
}
