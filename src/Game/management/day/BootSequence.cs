using Shopfront.Platform;

/// <summary>Runs named start-up steps in order, each to its end before the next, and remembers what ran.</summary>
public sealed class BootSequence
{
    private readonly List<(string Name, Action Run)> steps = [];
    private readonly List<string> completed = [];

    /// <summary>Steps that ran, in order.</summary>
    public IReadOnlyList<string> Completed => completed;

    /// <summary>Adds a step.</summary>
    public BootSequence Then(string name, Action run)
    {
        steps.Add((name, run));
        return this;
    }

    /// <summary>Runs every step; a failing step is reported and the boot goes on, so one bad save never blocks the game.</summary>
    public void Run()
    {
        foreach (var (name, run) in steps)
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
