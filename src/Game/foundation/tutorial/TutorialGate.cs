using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// What the tutorial allows and awaits, asked by player and store code instead of comparing step
/// numbers. It keeps the tutorial's records: each step done under "TutorialStep" + its index, the
/// first opened crate under "OpenBoxStep", and the interaction the tutorial waits for. While the
/// stand-in is on (the game as it ships now, with no tutorial to lead the player) every step counts
/// as done, so everything the steps unlock is open; reported steps are still recorded.
/// </summary>
public sealed class TutorialGate(bool standIn)
{
    public const string StepKeyPrefix = "TutorialStep";
    public const string OpenBoxStepKey = "OpenBoxStep";

    private static readonly Dictionary<PlayerAction, TutorialRule> Rules = TutorialRules.All.ToDictionary(rule => rule.Action);

    /// <summary>True when every step counts as done.</summary>
    public bool IsStandIn { get; } = standIn;

    /// <summary>The interaction the tutorial waits for, or <see cref="TutorialAction.None"/>.</summary>
    public TutorialAction Awaited { get; private set; } = TutorialAction.None;

    /// <summary>Set when stocking ordered products counts as taught without its step.</summary>
    public bool StockedOrderedProducts { get; set; }

    /// <summary>The first step not done yet, or <see cref="ObjectiveName.TutorialCompleted"/>.</summary>
    public ObjectiveName CurrentStep
    {
        get
        {
            for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.TutorialCompleted; step++)
            {
                if (!IsStepCompleted(step))
                {
                    return step;
                }
            }

            return ObjectiveName.TutorialCompleted;
        }
    }

    /// <summary>True when stocking ordered products was taught.</summary>
    public bool HasStockedOrderedProducts => StockedOrderedProducts || IsStepCompleted(ObjectiveName.StockOrderedProducts);

    /// <summary>True when the first order was confirmed.</summary>
    public bool HasOrderedProducts => IsStepCompleted(ObjectiveName.ConfirmOrder);

    /// <summary>True once the player opened a crate while the open-box hint was up.</summary>
    public bool IsOpenBoxTutorialComplete => IsStandIn || Prefs.GetInt(OpenBoxStepKey) > 0;

    /// <summary>The tutorial now waits for this interaction (none with <see cref="TutorialAction.None"/>).</summary>
    public void Await(TutorialAction action) => Awaited = Enum.IsDefined(action) ? action : TutorialAction.None;

    /// <summary>True while the tutorial waits for this interaction.</summary>
    public bool IsAwaiting(TutorialAction action) => Awaited == action;

    /// <summary>True while this step is the one the tutorial is on.</summary>
    public bool IsAwaiting(ObjectiveName step) => step != ObjectiveName.TutorialCompleted && CurrentStep == step;

    /// <summary>True when the tutorial lets the player do this now.</summary>
    public bool Allows(PlayerAction action)
    {
        if (!Rules.TryGetValue(action, out var rule))
        {
            return true;
        }

        return (rule.CompletedStep is not { } completed || IsStepCompleted(completed))
            && (rule.PastStep is not { } past || CurrentStep > past)
            && !rule.BlockedWhileAwaiting.Contains(Awaited);
    }

    /// <summary>True when the step is recorded as done.</summary>
    public bool IsStepCompleted(ObjectiveName step) => IsStandIn || Prefs.GetInt(StepKey(step)) > 0;

    /// <summary>Records a step as done.</summary>
    public void RecordStep(ObjectiveName step)
    {
        if (step is < ObjectiveName.SetLanguage or >= ObjectiveName.TutorialCompleted)
        {
            return;
        }

        Prefs.SetInt(StepKey(step), 1);
    }

    /// <summary>Records the open-box hint as done.</summary>
    public void RecordOpenBox()
    {
        Prefs.SetInt(OpenBoxStepKey, 1);
    }

    /// <summary>True once a one-time hint of another Part (a custom tutorial, by its key) was shown.</summary>
    public bool IsCustomTutorialCompleted(string name) => Prefs.GetInt(name) > 0;

    /// <summary>Records a one-time hint of another Part as shown.</summary>
    public void CompleteCustomTutorial(string name) => Prefs.SetInt(name, 1);

    /// <summary>The key of a step's record: "TutorialStep" + its index.</summary>
    public static string StepKey(ObjectiveName step) => StepKeyPrefix + ((int)step).ToString(CultureInfo.InvariantCulture);
}
