namespace Shopfront.Platform;

/// <summary>Placeholder until this system is built.</summary>
public sealed class UiSystem(Engine engine)
{
    internal Engine Engine { get; } = engine;

    internal void Update()
    {
    }
}
