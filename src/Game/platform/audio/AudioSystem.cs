namespace Shopfront.Platform;

/// <summary>Placeholder until this system is built.</summary>
public sealed class AudioSystem(Engine engine)
{
    internal Engine Engine { get; } = engine;

    internal void Update()
    {
    }
}
