namespace Shopfront.Platform;

/// <summary>Shared singletons by type: the services holder and the managers that outlive a scene.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>Registers or replaces the instance for its type.</summary>
    public void Set<T>(T instance) where T : class => services[typeof(T)] = instance;

    /// <summary>The instance of the type, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var instance) ? (T)instance : null;

    /// <summary>The instance of the type; throws when missing.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"Service {typeof(T).Name} is not registered.");

    /// <summary>Removes the instance of the type.</summary>
    public void Remove<T>() where T : class => services.Remove(typeof(T));
}
