using System.Numerics;
using Shopfront.Platform;

/// <summary>The base of carried objects: crates derive from it.</summary>
public abstract class Grabbable : Interactable
{
    public float throwForce = 5.5f;
    public float throwUpwardsForce = 2f;
    public IInteractor? interactionHandler;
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

    /// <summary>Taken in hand: carried, collider off, kinematic under the holder, eased into it.</summary>
    public virtual void GetGrabbed(Transform holder, IInteractor? interaction)
    {
        interactionHandler = interaction;
        isGrabbed = true;
        SetCollider(false);
        SetPhysics(true, holder);
        Engine.Tweens.KillAll(Transform);
        Transform.TweenLocalMove(Vector3.Zero, 0.5f).SetTarget(Transform);
        Transform.TweenLocalRotate(Vector3.Zero, 0.5f).SetTarget(Transform).OnComplete(OnArrivedInHands);
    }

    /// <summary>
    /// Let go along a direction: free physics under its own parent, drop sound armed, and one push
    /// of direction × <see cref="throwForce"/> plus its up × <see cref="throwUpwardsForce"/>.
    /// </summary>
    public virtual void GetThrown(Vector3 direction)
    {
        Release();
        canPlayDropSfx = true;
        if (direction.LengthSquared() < 1e-10f || m_Rigidbody is null)
        {
            return;
        }

        m_Rigidbody.AddForce((direction * throwForce) + (Transform.Up * throwUpwardsForce), ForceMode.Impulse);
    }

    /// <summary>Drops out of the holder's hands where it is, if it is carried, and the hands let go of it.</summary>
    public virtual void ClearOwner()
    {
        if (isGrabbed)
        {
            var holder = interactionHandler;
            Release();
            if (holder?.objectHolding == this)
            {
                holder.DiscardHoldingObject();
            }
        }
    }

    /// <summary>No longer carried by anyone; the hands are left as they are (they let go on their own).</summary>
    public void ForgetHolder()
    {
        isGrabbed = false;
        interactionHandler = null;
    }

    private void OnArrivedInHands() => interactionHandler?.OnGrabbed();

    private void Release()
    {
        Engine.Tweens.KillAll(Transform);
        isGrabbed = false;
        interactionHandler = null;
        SetCollider(true);
        SetPhysics(false, null);
    }

    private void SetCollider(bool status)
    {
        if (m_Collider is not null)
        {
            m_Collider.Enabled = status;
        }
    }
}
