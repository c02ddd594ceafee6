using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Placeholder until the interface renderer is built: draws the engine's canvases.</summary>
internal sealed class UiRenderer(Engine engine) : IDisposable
{
    internal Engine Engine { get; } = engine;

    /// <summary>Draws the interface over the 3D frame (call between BeginDrawing and EndDrawing).</summary>
    public void Draw()
    {
    }

    /// <inheritdoc />
    public void Dispose()
    {
    }
}
