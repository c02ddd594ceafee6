using Shopfront.Platform;

/// <summary>The base of carried objects: crates derive from it.</summary>
public abstract class Grabbable : Interactable
{
    public float throwForce = 5.5f;
    public float throwUpwardsForce = 2f;
    public Interaction? interactionHandler;
    public BoxCollider? m_Collider;
    public Rigidbody? m_Rigidbody;
    public Transform? originalParent;
    public bool canPlayDropSfx;
    public bool isGrabbed;

    /// <summary>
    /// Switches between carried (kinematic, parented to the holder) and free physics; without a
    /// holder the object returns to its original parent.
    /// </summary>
    public virtual void SetPhysics(bool keepKinematic, Transform? tempParent)
    {
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.IsKinematic = keepKinematic;
        }

        Transform.SetParent(tempParent ?? originalParent, worldPositionStays: true);
    }
}
