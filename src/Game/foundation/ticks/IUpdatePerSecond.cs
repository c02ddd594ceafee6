namespace Halden.Core;

/// <summary>Called once per second by <see cref="SecondsUpdateManager"/>.</summary>
public interface IUpdatePerSecond
{
    /// <summary>One second has passed.</summary>
    void UpdatePerSecond();
}
