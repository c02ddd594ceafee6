namespace Shopfront.Platform;

/// <summary>A running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Behaviour? owner) => Owner = owner;

    /// <summary>The behaviour that started it.</summary>
    public Behaviour? Owner { get; }

    /// <summary>True once it ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True when it was stopped before its end.</summary>
    public bool WasStopped { get; internal set; }
}
