namespace Halden.Core;

/// <summary>Called by <see cref="UtcDaysUpdateManager"/> when the UTC calendar day changed.</summary>
public interface IUpdatePerUtcDay
{
    /// <summary>A new UTC day began.</summary>
    void UpdatePerUtcDay();
}
