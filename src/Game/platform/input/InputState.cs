namespace Shopfront.Platform;

/// <summary>Placeholder until this system is built.</summary>
public sealed class InputState
{
    internal void BeginFrame()
    {
    }
}
