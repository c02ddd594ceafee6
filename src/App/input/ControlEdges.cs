namespace Shopfront.App;

/// <summary>
/// Turns what the polls saw of one control into the held state the game reads, one change a frame,
/// so no press is lost: a press and release between two polls is held for one frame and let go in
/// the next; presses that come faster than frames wait their turn.
/// </summary>
internal sealed class ControlEdges
{
    private readonly Queue<bool> edges = new();
    private bool deviceDown;

    /// <summary>What the game sees this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>Takes one poll of the control and returns the held state for this frame.</summary>
    public bool Step(ControlState state)
    {
        Record(state);
        while (edges.TryDequeue(out var down))
        {
            if (down != Held)
            {
                Held = down;
                break;
            }
        }

        return Held;
    }

    // The edges between the last poll and this one: the presses counted, each released again
    // except a last one still held.
    private void Record(ControlState state)
    {
        if (state.Presses <= 0)
        {
            if (state.Down != deviceDown)
            {
                edges.Enqueue(state.Down);
            }
        }
        else
        {
            if (deviceDown)
            {
                edges.Enqueue(false);
            }

            for (var i = 0; i < state.Presses; i++)
            {
                edges.Enqueue(true);
                if (i < state.Presses - 1 || !state.Down)
                {
                    edges.Enqueue(false);
                }
            }
        }

        deviceDown = state.Down;
    }
}
