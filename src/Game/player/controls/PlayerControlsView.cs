using Shopfront.Platform;

/// <summary>
/// The player's on-screen controls, built as one set by <see cref="PlayerControlsBuilder"/>: the
/// crosshair, the hold-to-move ring, the stick, the "Interact", "Fire2" and "Jump" buttons, the crate
/// buttons and the placement buttons. The hands and the placement mode show and hide their buttons
/// here; <see cref="Interaction"/> wires the clicks of open, close, throw, place and cancel to them.
/// </summary>
public sealed class PlayerControlsView : Behaviour
{
    public CrosshairView? crosshair;
    public Image? placementRing;
    public GameObject? controlsGroup;
    public GameObject? movementGroup;
    public GameObject? handsGroup;
    public VirtualJoystick? joystick;
    public VirtualButton? interactButton;
    public Image? interactionOutline;
    public VirtualButton? jumpButton;
    public VirtualButton? pickBackButton;
    public GameObject? tutorialHand;
    public Button? openButton;
    public Button? closeButton;
    public Button? throwButton;
    public Button? placeButton;
    public GameObject? openBoxTutorialHand;
    public GameObject? itemCountDisplay;
    public Label? itemCountText;
    public GameObject? placementBar;
    public Button? rotateLeftButton;
    public Button? rotateRightButton;
    public Button? cancelPlacementButton;
    public Button? confirmPlacementButton;
    public Button? sellButton;
    public KeyPromptBar? keyPrompts;
    public ControlsPresentation? presentation;

    /// <summary>Shows or hides every on-screen control (the crosshair and ring have their own switches).</summary>
    public void SetControlsVisible(bool status) => controlsGroup?.SetActive(status);

    /// <summary>With true only the "Interact" button stays: no stick, jump or crate buttons.</summary>
    public void SetOnlyInteractButton(bool status)
    {
        movementGroup?.SetActive(!status);
        handsGroup?.SetActive(!status);
    }

    /// <summary>
    /// Hides every crate and placement button (the hands and placement mode show theirs again). The
    /// rotate and cancel buttons stay on inside the placement bar, which alone shows and hides them.
    /// </summary>
    public void HideHandButtons()
    {
        foreach (var button in new[] { openButton, closeButton, throwButton, placeButton, sellButton })
        {
            button?.GameObject.SetActive(false);
        }

        pickBackButton?.GameObject.SetActive(false);
        itemCountDisplay?.SetActive(false);
        placementBar?.SetActive(false);
        openBoxTutorialHand?.SetActive(false);
    }
}
