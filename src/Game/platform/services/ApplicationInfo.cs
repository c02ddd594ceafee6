namespace Shopfront.Platform;

/// <summary>Placeholder until this system is built.</summary>
public sealed class ApplicationInfo(Engine engine, EngineOptions options)
{
    internal Engine Engine { get; } = engine;

    internal EngineOptions Options { get; } = options;
}
