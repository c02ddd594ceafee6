using System.Globalization;
using Shopfront.Platform;

/// <summary>
/// What the tutorial allows and awaits, asked by player and store code instead of comparing step
/// numbers, and the tutorial's saved progress: each step done under "TutorialStep" + its index, the
/// step it is on under "CurrentTutorialStep", the reports counted for a step that needs several
/// under "SubStep_" + its index, "TutorialCompleted" once it is over, the first opened crate under
/// "OpenBoxStep", and the interaction the tutorial waits for.
/// </summary>
public sealed class TutorialGate
{
    public const string StepKeyPrefix = "TutorialStep";
    public const string CurrentStepKey = "CurrentTutorialStep";
    public const string CompletedKey = "TutorialCompleted";
    public const string SubStepKeyPrefix = "SubStep_";
    public const string OpenBoxStepKey = "OpenBoxStep";

    /// <summary>How many steps the tutorial has (<see cref="ObjectiveName.SetLanguage"/> to <see cref="ObjectiveName.UnlockExpansion"/>).</summary>
    public const int StepCount = (int)ObjectiveName.TutorialCompleted;

    private static readonly Dictionary<PlayerAction, TutorialRule> Rules = TutorialRules.All.ToDictionary(rule => rule.Action);

    /// <summary>The interaction the tutorial waits for, or <see cref="TutorialAction.None"/>.</summary>
    public TutorialAction Awaited { get; private set; } = TutorialAction.None;

    /// <summary>Set when stocking ordered products counts as taught without its step.</summary>
    public bool StockedOrderedProducts { get; set; }

    /// <summary>True once the tutorial is over ("TutorialCompleted" is 1).</summary>
    public bool IsCompleted => Prefs.GetInt(CompletedKey) == 1;

    /// <summary>The step the tutorial stands at, 0 to <see cref="StepCount"/>; an unreadable value is clamped.</summary>
    public int CurrentIndex
    {
        get => Math.Clamp(Prefs.GetInt(CurrentStepKey), 0, StepCount);
        set => Prefs.SetInt(CurrentStepKey, Math.Clamp(value, 0, StepCount));
    }

    /// <summary>
    /// The step the tutorial is on: the first one not done from where it stands (a step recorded
    /// ahead is passed over), or <see cref="ObjectiveName.TutorialCompleted"/> once it is over.
    /// </summary>
    public ObjectiveName CurrentStep
    {
        get
        {
            if (IsCompleted)
            {
                return ObjectiveName.TutorialCompleted;
            }

            for (var step = (ObjectiveName)CurrentIndex; step < ObjectiveName.TutorialCompleted; step++)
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
    public bool IsOpenBoxTutorialComplete => Prefs.GetInt(OpenBoxStepKey) > 0;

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

    /// <summary>True when the step is recorded as done; every step is once the tutorial is over.</summary>
    public bool IsStepCompleted(ObjectiveName step) => IsCompleted || Prefs.GetInt(StepKey(step)) > 0;

    /// <summary>Records a step as done.</summary>
    public void RecordStep(ObjectiveName step)
    {
        if (step is < ObjectiveName.SetLanguage or >= ObjectiveName.TutorialCompleted)
        {
            return;
        }

        Prefs.SetInt(StepKey(step), 1);
    }

    /// <summary>Reports counted so far for a step that needs several; never below 0.</summary>
    public int SubSteps(ObjectiveName step) => Math.Max(0, Prefs.GetInt(SubStepKey(step)));

    /// <summary>Keeps the reports counted for a step.</summary>
    public void SetSubSteps(ObjectiveName step, int count) => Prefs.SetInt(SubStepKey(step), count);

    /// <summary>Marks the tutorial as over.</summary>
    public void Complete()
    {
        CurrentIndex = StepCount;
        Prefs.SetInt(CompletedKey, 1);
        Await(TutorialAction.None);
    }

    /// <summary>
    /// Forgets the tutorial's progress: the step it stands at, whether it is over, and every step's
    /// record and report count, so it starts again from its first step and plays every step.
    /// </summary>
    public void ResetProgress()
    {
        Prefs.DeleteKey(CurrentStepKey);
        Prefs.SetInt(CompletedKey, 0);
        for (var step = ObjectiveName.SetLanguage; step < ObjectiveName.TutorialCompleted; step++)
        {
            Prefs.DeleteKey(StepKey(step));
            Prefs.DeleteKey(SubStepKey(step));
        }

        StockedOrderedProducts = false;
        Await(TutorialAction.None);
    }

    /// <summary>
    /// True when the tutorial never led this save: it has no step to stand at and was never over
    /// nor reset. Step records alone do not count, since the game recorded reported steps before
    /// it had a tutorial to lead them.
    /// </summary>
    public bool WasNeverStarted => !Prefs.HasKey(CurrentStepKey) && !Prefs.HasKey(CompletedKey);

    /// <summary>Records the open-box hint as done.</summary>
    public void RecordOpenBox()
    {
        Prefs.SetInt(OpenBoxStepKey, 1);
    }

    /// <summary>Forgets the open-box hint, for a tutorial played again.</summary>
    public void ResetOpenBox() => Prefs.DeleteKey(OpenBoxStepKey);

    /// <summary>True once a one-time hint of another Part (a custom tutorial, by its key) was shown.</summary>
    public bool IsCustomTutorialCompleted(string name) => Prefs.GetInt(name) > 0;

    /// <summary>Records a one-time hint of another Part as shown.</summary>
    public void CompleteCustomTutorial(string name) => Prefs.SetInt(name, 1);

    /// <summary>Forgets a one-time hint, for a tutorial played again.</summary>
    public void ResetCustomTutorial(string name) => Prefs.DeleteKey(name);

    /// <summary>The key of a step's record: "TutorialStep" + its index.</summary>
    public static string StepKey(ObjectiveName step) => StepKeyPrefix + ((int)step).ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a step's report count: "SubStep_" + its index.</summary>
    public static string SubStepKey(ObjectiveName step) => SubStepKeyPrefix + ((int)step).ToString(CultureInfo.InvariantCulture);
}
