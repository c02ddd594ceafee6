using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// A crate being put down freely: it turns with the view and settles onto the surface below the
/// look point. The look stops on what the player sees, so a crate is never put down beyond a wall.
/// </summary>
public sealed class PlaceableCrate : PlaceableObject, IRotateable
{
    /// <summary>Height above the look point the box cast starts from.</summary>
    public const float CastHeight = 10f;

    /// <summary>How far down the box cast reaches.</summary>
    public const float CastDistance = 25f;

    public LayerMask detectableSurfaceLayerMask;
    public BoxCollider? detectionCollider;
    public RaycastHit? hit;
    public float yOffSet = 0.5f;

    /// <summary>The view ray stops on what it can see as well as on what the crate may stand on.</summary>
    public override LayerMask DetectionLayerMask => detectableSurfaceLayerMask.Value | placeableSurfaceLayerMask.Value;

    /// <summary>Height of the crate's origin above the surface it stands on.</summary>
    public float YOffset => yOffSet;

    /// <inheritdoc />
    public override void OnStartPlacement()
    {
        base.OnStartPlacement();
        if (ownerCrate is null)
        {
            return;
        }

        // Out of the hands: drawn with the world again, kinematic and without collider under its own parent.
        ownerCrate.SetLayeredObjects(false);
        if (ownerCrate.m_Collider is not null)
        {
            ownerCrate.m_Collider.Enabled = false;
        }

        Engine.Tweens.KillAll(Transform);
        ownerCrate.SetPhysics(true, null);
    }

    /// <inheritdoc />
    public void SetRotation(Quaternion rotation)
    {
        if (!isPicked)
        {
            return;
        }

        var yaw = EulerMath.Wrap360(EulerMath.ToEuler(rotation).Y);
        Transform.EulerAngles = new Vector3(0f, yaw + defaultRotation, 0f);
    }

    /// <inheritdoc />
    public override void SetPosition(Vector3 position, Collider? hitCollider)
    {
        if (!isPicked || detectionCollider is null)
        {
            return;
        }

        var box = detectionCollider.WorldBox;
        if (Physics.BoxCast(position + (Vector3.UnitY * CastHeight), box.HalfExtents, -Vector3.UnitY, out var surface, Transform.Rotation, CastDistance, placeableSurfaceLayerMask, QueryTriggers.Ignore))
        {
            hit = surface;
            Transform.Position = new Vector3(position.X, surface.Point.Y + yOffSet, position.Z);
        }
        else
        {
            hit = null;
        }

        box = detectionCollider.WorldBox;
        // Looking at a wall or a rack, the floor beyond it is not where the player puts the crate.
        var looksAtSurface = hitCollider is null || placeableSurfaceLayerMask.Contains(hitCollider.GameObject.Layer);
        isPlaceable = looksAtSurface && !Physics.CheckBox(box.Bounds.Center, box.HalfExtents, Transform.Rotation, invalidPlacementLayerMask, OwnColliders());
        base.SetPosition(position, hitCollider);
    }

    /// <inheritdoc />
    public override bool Place()
    {
        if (!base.Place())
        {
            return false;
        }

        Release();
        return true;
    }

    /// <inheritdoc />
    public override void CancelPlacement()
    {
        Release();
        base.CancelPlacement();
    }

    // A normal physics object again: collider on, free body, under its own parent, no holder.
    private void Release()
    {
        if (ownerCrate is null)
        {
            return;
        }

        // Not carried any more, so it can be taken up again and a later clean-up leaves the hands alone.
        ownerCrate.ForgetHolder();

        if (ownerCrate.m_Collider is not null)
        {
            ownerCrate.m_Collider.Enabled = true;
        }

        ownerCrate.SetPhysics(false, null);
    }
}
