using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>A delivered crate: products or a rack.</summary>
public abstract class Crate : Grabbable
{
    /// <summary>Prefix of a crate's template's name (and of its saved key, <see cref="CrateKeys.CratePrefix"/>).</summary>
    public const string CrateKeyPrefix = "Crate_";

    /// <summary>How far above the floor a crate saved from the hands is put, so it settles onto it.</summary>
    public const float RestingLift = 0.02f;

    public CrateSize crateSize;
    public int crateIndex;
    public Vector3 lastSavedPosition;
    public Vector3 lastSavedRotation;
    public bool boxState;
    public bool openedBox;
    public int numberOfItems;
    public GameObject[] layeredObjects = [];
    public int defaultLayer;
    public int holdingLayer;
    public ObjectPooler? objectPooler;
    public ProductsManager? productsInfo;
    public CratesManager? cratesManager;
    public int dropLayerMask;
    public AudioClip? crateDropSfx;

    /// <summary>
    /// Height above a storage slot or the floor at which the crate sits: its placement's offset.
    /// The origin is the middle of its floor, so without a placement it stands right on the slot.
    /// </summary>
    public float PlacementOffset => GameObject.GetComponent<PlaceableCrate>()?.YOffset ?? 0f;

    /// <summary>The crate's saved key.</summary>
    public string SaveKey => CrateKeys.CratePrefix + crateIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The member name of what it holds.</summary>
    public abstract string InfoString();

    /// <summary>Moves the parts shown in hand to the held-object layer, or back.</summary>
    public virtual void SetLayeredObjects(bool status)
    {
        foreach (var part in layeredObjects)
        {
            part.Layer = status ? holdingLayer : defaultLayer;
        }
    }

    /// <summary>Gives its contents back and returns under the pooler.</summary>
    public virtual void ResetMe()
    {
        isGrabbed = false;
        interactionHandler = null;
        if (objectPooler is not null)
        {
            Transform.SetParent(objectPooler.Transform, worldPositionStays: true);
        }
    }

    /// <summary>
    /// Writes its pose and contents under its key. A crate in the player's hands (or being put
    /// down) is saved standing where the player stands: the hands reach ahead of the view, often
    /// into a wall, and the crate must come back where the player can reach it. A crate off the
    /// crate list keeps no record.
    /// </summary>
    public void SaveCrateData()
    {
        if (cratesManager?.Ledger.Contains(this) == false)
        {
            return;
        }

        if (isGrabbed && interactionHandler?.StandingPoint is { } standing)
        {
            lastSavedPosition = standing + (Vector3.UnitY * RestingLift);
            lastSavedRotation = new Vector3(0f, Transform.EulerAngles.Y, 0f);
        }
        else
        {
            lastSavedPosition = Transform.Position;
            lastSavedRotation = Transform.EulerAngles;
        }

        Prefs.SetString(SaveKey, FormatCrateData());
    }

    /// <summary>
    /// Reads its key back. A crate whose contents can no longer exist is queued for adjustment
    /// with its manager; unreadable pieces fall back (see <see cref="ReadPose"/>).
    /// </summary>
    public abstract void LoadCrateData();

    /// <summary>Back from the pool for a load: index, pooler and registry, free physics.</summary>
    public virtual void Respawn(int index, ObjectPooler pooler, ProductsManager? productsInfo)
    {
        Prepare(index, pooler);
        this.productsInfo = productsInfo;
        canPlayDropSfx = false;
    }

    /// <summary>Physics back for a crate on the floor, and the lid as saved.</summary>
    public virtual void InitializeItems()
    {
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.IsKinematic = false;
        }
    }

    /// <summary>Back from the pool for a delivery or a load: free physics, no motion left from its last life.</summary>
    protected void Prepare(int index, ObjectPooler pooler)
    {
        crateIndex = index;
        objectPooler = pooler;
        originalParent = Transform.Parent;
        isGrabbed = false;
        Transform.LocalScale = Vector3.One;
        if (m_Collider is not null)
        {
            m_Collider.Enabled = true;
        }

        if (m_Rigidbody is not null)
        {
            m_Rigidbody.IsKinematic = false;
            m_Rigidbody.Velocity = Vector3.Zero;
            m_Rigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>
    /// Puts the crate at the saved position and angles. An unreadable position (an older save in a
    /// decimal-comma culture, or damage) becomes a random point over the delivery spots with level
    /// angles; unreadable angles alone become level.
    /// </summary>
    protected void ReadPose(string? positionPiece, string? anglesPiece)
    {
        if (!CrateDataText.TryParseVector(positionPiece, out var position))
        {
            Place(cratesManager?.RandomDeliveryPoint() ?? Vector3.Zero, Vector3.Zero);
            return;
        }

        Place(position, CrateDataText.TryParseVector(anglesPiece, out var angles) ? angles : Vector3.Zero);
    }

    /// <summary>Puts the crate at a pose.</summary>
    protected void Place(Vector3 position, Vector3 angles)
    {
        lastSavedPosition = position;
        lastSavedRotation = angles;
        Transform.Position = position;
        Transform.EulerAngles = angles;
    }

    /// <summary>The value written under its key.</summary>
    protected abstract string FormatCrateData();

    /// <inheritdoc />
    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (!canPlayDropSfx || !dropLayerMask.ContainsLayer(collision.Layer))
        {
            return;
        }

        canPlayDropSfx = false;
        Engine.Services.Get<AudioManager>()?.PlaySfx(crateDropSfx, 1f);
        Engine.Services.Get<VibrationManager>()?.Vibrate(VibrationType.SoftImpact);
    }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }
}
