namespace Shopfront.Platform;

/// <summary>Placeholder until this system is built.</summary>
public sealed class PhysicsWorld(Engine engine) : IDisposable
{
    internal Engine Engine { get; } = engine;

    internal void Step(float dt)
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
