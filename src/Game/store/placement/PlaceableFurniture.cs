using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// A rack being placed: it stands where the view meets the floor, turns only with the rotate
/// buttons, and is valid when its footprint is clear of walls, fixtures and the other racks' zones.
/// </summary>
public sealed class PlaceableFurniture : PlaceableObject
{
    /// <summary>Field of view of the held-object camera while a rack is placed.</summary>
    public const float HeldObjectFieldOfView = 40f;

    /// <summary>Height above the look point of the downward ray that finds the floor.</summary>
    public const float DropRayHeight = 5f;

    /// <summary>How far down that ray reaches.</summary>
    public const float DropRayDistance = 25f;

    /// <summary>Seconds a cancelled move takes to bring the rack back.</summary>
    public const float ReturnSeconds = 0.5f;

    public LayerMask detectableSurfaceLayerMask;
    public BoxCollider? zoneCollider;
    public RaycastHit? hit;
    [Optional]
    public RacksCrate? ownerRackCrate;
    public GameObject? holdingObject;
    public Vector3 originalPosition;
    public Vector3 originalRotation;

    /// <summary>Layer of the rack's colliders while it stands in the store.</summary>
    public int bodyLayer;

    /// <summary>Layer of the rack's colliders while it is moved, out of every ray's way.</summary>
    public int editLayer;

    private readonly List<GameObject> editedParts = [];

    /// <summary>The view ray stops on what it can see as well as on what the rack may stand on.</summary>
    public override LayerMask DetectionLayerMask => detectableSurfaceLayerMask.Value | placeableSurfaceLayerMask.Value;

    /// <summary>True when the rack came out of a crate and has not been placed yet.</summary>
    public bool IsFromCrate => ownerRackCrate is not null;

    /// <summary>Gives the extra yaw and the crate the rack comes from (a rack from a crate starts turned 180°).</summary>
    public void Initialize(float value, RacksCrate? tempCrate)
    {
        defaultRotation = value;
        ownerRackCrate = tempCrate;
    }

    /// <summary>The rack no longer belongs to a crate.</summary>
    public void ClearOwnerCrate() => ownerRackCrate = null;

    /// <inheritdoc />
    public override void OnStartPlacement()
    {
        if (ownerRackCrate is null)
        {
            originalPosition = Transform.Position;
            originalRotation = Transform.EulerAngles;

            // The rotate buttons turn on from where the rack faces now, not from an old offset.
            defaultRotation = MathF.Round(EulerMath.Wrap180(Transform.LocalEulerAngles.Y));
        }

        base.OnStartPlacement();
        SetEditMode(true);
    }

    /// <inheritdoc />
    public override void OffsetDefaultRotation(bool left)
    {
        base.OffsetDefaultRotation(left);
        Transform.LocalEulerAngles = new Vector3(0f, defaultRotation, 0f);
    }

    /// <inheritdoc />
    public override void SetPosition(Vector3 position, Collider? hitCollider)
    {
        if (!isPicked)
        {
            return;
        }

        if (hitCollider is null && Physics.Raycast(position + (Vector3.UnitY * DropRayHeight), -Vector3.UnitY, out var below, DropRayDistance, DetectionLayerMask, QueryTriggers.Ignore))
        {
            hit = below;
            position = below.Point;
            hitCollider = below.Collider;
        }

        // Moved first, so the footprint tested is the one the player sees and may confirm.
        Transform.Position = position;
        isPlaceable = hitCollider is not null
            && placeableSurfaceLayerMask.Contains(hitCollider.GameObject.Layer)
            && !FootprintBlocked();
        base.SetPosition(position, hitCollider);
    }

    /// <inheritdoc />
    public override bool Place()
    {
        if (!base.Place())
        {
            return false;
        }

        SetEditMode(false);
        ownerRackCrate?.OnPlaceRackPlacement();
        return true;
    }

    /// <inheritdoc />
    public override void CancelPlacement()
    {
        SetEditMode(false);
        base.CancelPlacement();
        if (ownerRackCrate is not null)
        {
            ownerRackCrate.OnCancelRackPlacement();
            return;
        }

        Engine.Tweens.KillAll(Transform);
        Transform.TweenMove(originalPosition, ReturnSeconds).SetTarget(Transform);
        Transform.TweenRotate(originalRotation, ReturnSeconds).SetTarget(Transform);
    }

    /// <summary>The world box of the footprint, axis-aligned.</summary>
    public Bounds FootprintBounds() => zoneCollider?.Bounds ?? new Bounds(Transform.Position, Transform.Position);

    private bool FootprintBlocked()
    {
        if (zoneCollider is null)
        {
            return true;
        }

        var bounds = zoneCollider.Bounds;
        return Physics.CheckBox(bounds.Center, bounds.Extents, Quaternion.Identity, invalidPlacementLayerMask, OwnColliders(ownerRackCrate?.GameObject));
    }

    // While moved, the rack's colliders leave the rack layer so neither the view ray nor the targeting
    // ray stops on the rack itself, and its footprint is shown; afterwards both go back.
    private void SetEditMode(bool status)
    {
        if (status)
        {
            editedParts.Clear();
            Collect(holdingObject ?? GameObject);
            foreach (var part in editedParts)
            {
                part.Layer = editLayer;
            }
        }
        else
        {
            foreach (var part in editedParts)
            {
                part.Layer = bodyLayer;
            }

            editedParts.Clear();
        }

        if (zoneCollider is not null)
        {
            zoneCollider.GameObject.Layer = 0;
            zoneCollider.GameObject.SetActive(status);
        }
    }

    private void Collect(GameObject part)
    {
        if (part.Layer == bodyLayer)
        {
            editedParts.Add(part);
        }

        foreach (var child in part.Transform.Children)
        {
            Collect(child.GameObject);
        }
    }
}
