using Shopfront.Platform;

/// <summary>The customer spawner: started late in the boot; tells the store when no customer is left.</summary>
public sealed class CustomerManager : Behaviour
{
    /// <summary>Customers inside or queueing.</summary>
    public int ActiveCustomers { get; set; }

    private IDisposable? walkableAreaChanges;

    /// <summary>True once booted.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Starts spawning.</summary>
    public void Initialize() => IsInitialized = true;

    /// <summary>
    /// A fixture moved: every walking agent looks for its way again now rather than at its next
    /// periodic repath. Stands in until the spawner tracks its own customers.
    /// </summary>
    public void UpdateCustomersPathOptimized()
    {
        foreach (var agent in Engine.Objects.FindAll<NavAgent>())
        {
            agent.ComputePath();
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => walkableAreaChanges = Engine.Messages.Subscribe<WalkableAreaChanged>(_ => UpdateCustomersPathOptimized());

    /// <inheritdoc />
    protected internal override void OnDisable() => walkableAreaChanges?.Dispose();

    /// <summary>True when no customer is active.</summary>
    public bool IfNoMoreCustomers() => ActiveCustomers == 0;
}
