using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Placeholder until sound is built: plays the engine's audio sources through raylib.</summary>
internal sealed class SoundPlayer(Engine engine) : IDisposable
{
    internal Engine Engine { get; } = engine;

    /// <summary>Call once per frame after the engine tick.</summary>
    public void Update()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
