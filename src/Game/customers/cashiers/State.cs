using Shopfront.Platform;

/// <summary>One state of a cashier: entered, run every frame, and left, in that order.</summary>
public abstract class State(Cashier cashier, int mainStateValue)
{
    /// <summary>The animation state this state selects (its "MainState" value).</summary>
    public int MainStateValue { get; } = mainStateValue;

    /// <summary>The cashier it drives.</summary>
    protected Cashier Cashier { get; } = cashier;

    /// <summary>The cashier's animator.</summary>
    protected Animator Animator => Cashier.rig.Animator;

    /// <summary>Starts the state.</summary>
    public abstract void Enter();

    /// <summary>Runs every frame while the state is current.</summary>
    public virtual void Execute()
    {
    }

    /// <summary>Ends the state.</summary>
    public virtual void Exit()
    {
    }
}
