using System.Numerics;
using Shopfront.Platform;

/// <summary>Something the player can place: it follows the view, snaps down and is tinted valid or invalid.</summary>
public abstract class PlaceableObject : Behaviour
{
    /// <summary>Translucent green of a valid spot.</summary>
    public static readonly Color PlaceableTint = new(0.35f, 1f, 0.4f, 0.6f);

    /// <summary>Translucent red of an invalid spot.</summary>
    public static readonly Color NotPlaceableTint = new(1f, 0.3f, 0.3f, 0.6f);

    public MeshRenderer[] meshRenderers = [];

    /// <summary>Tints indexed by <see cref="ShaderType"/>; each multiplies the renderer's own colour.</summary>
    public Color[] materials = [Color.White, PlaceableTint, NotPlaceableTint];

    public LayerMask placeableSurfaceLayerMask;
    public LayerMask invalidPlacementLayerMask;
    public bool isPicked;
    public float defaultRotation;
    public bool isPlaceable;
    [Optional]
    public Crate? ownerCrate;

    private Color[]? normalTints;

    /// <summary>Layers the view ray tests while placing.</summary>
    public virtual LayerMask DetectionLayerMask => placeableSurfaceLayerMask;

    /// <summary>The tint on show.</summary>
    public ShaderType CurrentShader { get; private set; }

    /// <summary>Placement of this object begins.</summary>
    public virtual void OnStartPlacement()
    {
        isPicked = true;
        isPlaceable = false;
    }

    /// <summary>Turns the extra yaw one 90° step; the remainder keeps the sign, so one step left from 0 is −90.</summary>
    public virtual void OffsetDefaultRotation(bool left)
    {
        // Adding +0 turns a −0 remainder into 0.
        defaultRotation = ((defaultRotation + (left ? -90f : 90f)) % 360f) + 0f;
    }

    /// <summary>Follows the point the player looks at; the base only shows whether the spot is valid.</summary>
    public virtual void SetPosition(Vector3 position, Collider? hitCollider) =>
        SetShader(isPlaceable ? ShaderType.placeable : ShaderType.notPlaceable);

    /// <summary>Gives up placing.</summary>
    public virtual void CancelPlacement()
    {
        isPicked = false;
        isPlaceable = false;
        SetShader(ShaderType.normal);
    }

    /// <summary>Places the object when it is being placed on a valid spot; false otherwise.</summary>
    public virtual bool Place()
    {
        if (!isPicked || !isPlaceable)
        {
            return false;
        }

        isPicked = false;
        isPlaceable = false;
        SetShader(ShaderType.normal);
        return true;
    }

    /// <summary>Tints every renderer; the normal look gives each its own colour back.</summary>
    public void SetShader(ShaderType shaderType)
    {
        if (meshRenderers.Length == 0)
        {
            return;
        }

        // Renderers carry colours of their own (see-through glass): remember them before the first tint.
        normalTints ??= [.. meshRenderers.Select(static r => r.Tint)];
        var tint = materials[(int)shaderType];
        for (var i = 0; i < meshRenderers.Length; i++)
        {
            meshRenderers[i].Tint = normalTints[i] * tint;
        }

        CurrentShader = shaderType;
    }

    /// <summary>The colliders of this object and its children, which its own overlap tests pass over.</summary>
    protected List<Collider> OwnColliders(GameObject? extra = null)
    {
        var colliders = GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        if (extra is not null)
        {
            colliders.AddRange(extra.GetComponentsInChildren<Collider>(includeInactive: true));
        }

        return colliders;
    }
}
