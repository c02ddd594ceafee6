using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// One step of the tutorial as authored: how the bar shows it, what its arrows point at, where it
/// turns the view, what it switches on and off, what it does when it starts and when it is done,
/// and how many reports it needs. The text is the term "TutorialStep" + the step's index.
/// </summary>
public sealed class ObjectiveStep
{
    public ObjectiveName objectiveName;
    public InstructionType instructionType;

    /// <summary>The picture beside the text.</summary>
    public string characterSprite = "ui:guide";

    public bool showInstructionBar = true;

    /// <summary>
    /// Where the 2D arrow may point, most precise first: it points at the first of these that is on
    /// screen now (a buy button once the panel is open, else the button that opens the panel), or
    /// hides when none is.
    /// </summary>
    public Func<RectTransform?>[] pointingImageTargets = [];

    /// <summary>What the 3D arrow points at in the world, or null for no arrow.</summary>
    public Transform? pointingModelTarget;

    public Vector3 pointingModelSize = Vector3.One;
    public Vector3 pointingModelOffset = Vector3.Zero;

    /// <summary>True when the 3D arrow keeps facing the camera.</summary>
    public bool pointingModelLookAt = true;

    /// <summary>What the view turns to when the step starts, or null.</summary>
    public Transform? playerLookAtTarget;

    /// <summary>A spot the player walks to before the view is taken to look, or null.</summary>
    public Transform? playerFocusTarget;

    public float playerFocusDistance = 2.25f;
    public float detectionArcAngle = 60f;

    public List<GameObject> objectsToEnable = [];
    public List<GameObject> objectsToDisable = [];

    public Action? startAction;
    public Action? completeAction;

    /// <summary>Above 1: the step needs that many reports.</summary>
    public int multipleSubSteps = 1;

    /// <summary>Input actions whose bound keys the bar shows beside the text.</summary>
    public string[] keyHints = [];

    /// <summary>
    /// True when the step cannot be done in this store (nothing to carry or to price, everything
    /// already owned), checked once it has started; such a step is passed as done.
    /// </summary>
    public Func<bool>? isPointless;

    /// <summary>
    /// True once the store takes the step out of the player's hands while it shows (the counter
    /// taken by a hired cashier); checked every frame, and the step is then passed as done.
    /// </summary>
    public Func<bool>? passesWhen;
}
