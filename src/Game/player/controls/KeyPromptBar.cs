using Shopfront.Platform;

/// <summary>
/// The key prompts shown instead of the touch controls while the player uses keyboard, mouse or
/// gamepad: the actions available now, each as its key (or gamepad button) and a word ("E  Pick
/// up", "F  Open", "Q  Throw"). They follow the target in view and the on-screen buttons the game
/// shows, so they say exactly what the buttons would.
/// </summary>
public sealed class KeyPromptBar : Behaviour
{
    private readonly List<KeyPrompt> prompts = [];

    public PlayerControlsView? controls;
    public Interaction? interaction;
    public KeyPromptRow[] rows = [];

    /// <summary>The prompts on show now, top to bottom.</summary>
    public IReadOnlyList<KeyPrompt> Prompts => prompts;

    /// <summary>The prompt term of what the action button does to a target.</summary>
    public static string InteractTerm(Interactable target, bool holding) => target.type switch
    {
        InteractableType.Crate => "PromptPickUp",
        InteractableType.Shelf => holding ? "PromptStock" : "PromptUse",
        InteractableType.PriceTag => "PromptSetPrice",
        InteractableType.SignBoard => "PromptSign",
        InteractableType.Trash => "PromptThrowAway",
        InteractableType.ComputerDesk => "PromptComputer",
        InteractableType.Counter => "PromptCounter",
        InteractableType.Rack => "PromptMoveRack",
        _ => "PromptUse",
    };

    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        Collect();
        for (var i = 0; i < rows.Length; i++)
        {
            rows[i].Show(i < prompts.Count ? prompts[i] : null);
        }
    }

    private void Collect()
    {
        prompts.Clear();
        if (controls?.controlsGroup is not { ActiveInHierarchy: true })
        {
            return;
        }

        if (interaction is { } hands && hands.GetCurrentInteractionType() == InteractionType.FirstPerson && hands.objectToInteractWith is { } target)
        {
            prompts.Add(new KeyPrompt(PlayerInputs.Interact, InteractTerm(target, hands.objectHolding is not null)));
        }

        Add(controls.confirmPlacementButton, PlayerInputs.Interact, "PromptPlace");
        Add(controls.rotateLeftButton, PlayerInputs.RotateLeft, "PromptTurnLeft");
        Add(controls.rotateRightButton, PlayerInputs.RotateRight, "PromptTurnRight");
        Add(controls.sellButton, PlayerInputs.SellRack, "PromptSell");
        Add(controls.cancelPlacementButton, InputButtons.Cancel, "PromptCancel");
        Add(controls.pickBackButton, PlayerInputs.Fire2, "PromptTakeBack");
        Add(controls.openButton, PlayerInputs.CrateLid, "PromptOpen");
        Add(controls.closeButton, PlayerInputs.CrateLid, "PromptClose");
        Add(controls.placeButton, PlayerInputs.PlaceObject, "PromptPutDown");
        Add(controls.throwButton, PlayerInputs.Throw, "PromptThrow");
    }

    private void Add(Selectable? button, string action, string term)
    {
        if (button is { GameObject.ActiveInHierarchy: true } && prompts.Count < rows.Length)
        {
            prompts.Add(new KeyPrompt(action, term));
        }
    }
}
