/// <summary>Holds a cashier's current state and switches between states.</summary>
public sealed class StateMachine
{
    /// <summary>The state running now, or null before the first.</summary>
    public State? CurrentState { get; private set; }

    /// <summary>Leaves the current state and enters the new one; nothing when it is already current, unless forced.</summary>
    public void ChangeState(State newState, bool forceReset = false)
    {
        if (newState == CurrentState && !forceReset)
        {
            return;
        }

        CurrentState?.Exit();
        CurrentState = newState;
        newState.Enter();
    }
}
