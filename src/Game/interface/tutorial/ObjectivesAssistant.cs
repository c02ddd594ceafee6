using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The tutorial's entry points. Until the tutorial exists it records the steps and urgent
/// instructions the rest of the game reports, so the store can ask what is already done. While
/// <see cref="tutorialStandIn"/> is on (the game as it ships now, with no tutorial to lead the
/// player) every step counts as done, so the features the steps unlock (moving racks, the throw
/// button, the sign board) are open; the steps reported are still recorded.
/// </summary>
public sealed class ObjectivesAssistant : Behaviour
{
    public const string TutorialStepKeyPrefix = "TutorialStep";
    public const string OpenBoxStepKey = "OpenBoxStep";

    /// <summary>Every step counts as done (no tutorial yet); off, the step keys decide.</summary>
    public bool tutorialStandIn = true;

    private readonly List<UrgentInstruction> urgentInstructions = [];

    /// <summary>Urgent instructions currently posted, oldest first.</summary>
    public IReadOnlyList<UrgentInstruction> UrgentInstructions => urgentInstructions;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Set when the tutorial step that stocks ordered products is done.</summary>
    public bool StockedOrderedProducts { get; set; }

    /// <summary>Restores the tutorial's progress.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>True when the step that stocks ordered products is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifStockedProductAlready() => StockedOrderedProducts || CheckIfTutorialStepCompleted((int)ObjectiveName.StockOrderedProducts);

    /// <summary>True when the step that confirms the first order is done.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool ifOrderedProductAlready() => CheckIfTutorialStepCompleted((int)ObjectiveName.ConfirmOrder);

    /// <summary>Records a step as done under its key "TutorialStep" + index.</summary>
    public void CompleteInstructionStep(int stepIndex)
    {
        if (stepIndex < 0 || stepIndex >= (int)ObjectiveName.TutorialCompleted)
        {
            return;
        }

        Prefs.SetInt(TutorialStepKeyPrefix + stepIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), 1);
    }

    /// <summary>True when the step's key is set.</summary>
    public bool CheckIfTutorialStepCompleted(int step) =>
        tutorialStandIn || Prefs.GetInt(TutorialStepKeyPrefix + step.ToString(System.Globalization.CultureInfo.InvariantCulture)) > 0;

    /// <summary>The first step not done yet, or <see cref="ObjectiveName.TutorialCompleted"/>.</summary>
    public ObjectiveName CurrentObjectiveName()
    {
        for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.TutorialCompleted; step++)
        {
            if (!CheckIfTutorialStepCompleted((int)step))
            {
                return step;
            }
        }

        return ObjectiveName.TutorialCompleted;
    }

    /// <summary>True once the player opened a crate while the open-box hint was up ("OpenBoxStep").</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The tutorial's callers know it by this name.")]
    public bool isOpenBoxTutorialComplete() => tutorialStandIn || Prefs.GetInt(OpenBoxStepKey) > 0;

    /// <summary>Records the open-box hint as done.</summary>
    public void CompleteOpenBoxTutorial()
    {
        Prefs.SetInt(OpenBoxStepKey, 1);
    }

    /// <summary>Posts (true) or withdraws (false) an urgent instruction; a posted one is listed once.</summary>
    public void SetUrgentNotification(bool status, UrgentInstruction notification)
    {
        if (!status)
        {
            urgentInstructions.Remove(notification);
        }
        else if (!urgentInstructions.Contains(notification))
        {
            urgentInstructions.Add(notification);
        }
    }

    /// <summary>Where the tutorial camera assistance points, with arrow placement and offset.</summary>
    public (Transform Target, bool PlaceArrow, Vector3 Offset)? FocusTarget { get; private set; }

    /// <summary>True while the tutorial camera is turned to its target.</summary>
    public bool IsFocusing { get; private set; }

    /// <summary>Points the tutorial camera assistance at a target.</summary>
    public void SetFocusTarget(Transform target, bool placeArrow, Vector3 offset) => FocusTarget = (target, placeArrow, offset);

    /// <summary>Turns the tutorial camera to its target, or stops.</summary>
    public void FocusOnTarget(bool status) => IsFocusing = status;
}
