namespace Shopfront.Platform;

/// <summary>An installer asked for an object that no installer provides.</summary>
public sealed class MissingLinkException(Type missing, string asker)
    : InvalidOperationException($"{asker} requires a {missing.Name}, which no installer provides.")
{
    /// <summary>The type asked for.</summary>
    public Type Missing { get; } = missing;

    /// <summary>Who asked.</summary>
    public string Asker { get; } = asker;
}
