namespace Shopfront.Platform;

/// <summary>
/// Runs named start-up steps in order — by stage, then in the order added — each to its end before
/// the next, and remembers what ran.
/// </summary>
public sealed class BootSequence
{
    private readonly List<(int Stage, string Name, Action Run)> steps = [];
    private readonly List<string> completed = [];

    /// <summary>Steps that ran, in order.</summary>
    public IReadOnlyList<string> Completed => completed;

    /// <summary>Adds a step at the end of its stage.</summary>
    public BootSequence Then(int stage, string name, Action run)
    {
        var position = steps.FindLastIndex(step => step.Stage <= stage) + 1;
        steps.Insert(position, (stage, name, run));
        return this;
    }

    /// <summary>Runs every step; a failing step is reported and the boot goes on, so one bad save never blocks the game.</summary>
    public void Run()
    {
        foreach (var (_, name, run) in steps.ToArray())
        {
            try
            {
                run();
            }
            catch (Exception error)
            {
                GameLog.Error($"Boot step '{name}' failed: {error}");
            }

            completed.Add(name);
        }
    }
}
