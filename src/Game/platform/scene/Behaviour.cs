using System.Collections;

namespace Shopfront.Platform;

/// <summary>
/// A component that takes part in the frame loop: <see cref="Start"/>, <see cref="Update"/>,
/// <see cref="LateUpdate"/> and <see cref="FixedUpdate"/>, timed routines, and physics callbacks.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;

    /// <summary>Called once before the first <see cref="Update"/> while active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled, in creation order.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called every frame after every <see cref="Update"/>, routine and tween.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Called every fixed step (0.02 s of game time) before physics.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    /// <summary>A collider on this object started overlapping a trigger, or this trigger was entered.</summary>
    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    /// <summary>A trigger overlap involving this object ended (also when either side was deactivated).</summary>
    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>A rigid body of this object touched another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    /// <summary>Contact with another collider ended.</summary>
    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first wait and is
    /// stopped when the object is deactivated or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this behaviour; a finished or null handle is ignored.</summary>
    public void StopRoutine(RoutineHandle? handle) => Engine.Routines.Stop(handle);

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllRoutines() => Engine.Routines.StopAll(this);
}
