using Shopfront.Platform;

/// <summary>
/// Keeps the mouse captured for looking while the player walks the store, and frees it while a
/// panel or the counter view is open. Esc frees it too, until the player clicks into the world.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    /// <summary>The key that frees the mouse.</summary>
    public const string ReleaseKey = "Key.Escape";

    public Interaction? interaction;
    public bool releasedByPlayer;

    /// <inheritdoc />
    protected internal override void Update()
    {
        var input = Engine.Input;
        if (input.GetButtonDown(ReleaseKey))
        {
            releasedByPlayer = true;
        }
        else if (releasedByPlayer && input.PointerDown && !Engine.Ui.IsPointerOverUi)
        {
            releasedByPlayer = false;
        }

        var firstPerson = interaction is null || interaction.GetCurrentInteractionType() == InteractionType.FirstPerson;
        input.CursorLocked = firstPerson && !releasedByPlayer && !Engine.Ui.IsPanelOpen;
    }
}
