using System.Globalization;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>A crate holding one rack; opening it brings the rack out to be placed.</summary>
public class RacksCrate : Crate
{
    /// <summary>Yaw of a rack just out of its crate: it faces the player.</summary>
    public const float UnpackedRackYaw = 180f;

    public RackType rackType;
    public GameObject? rackToPlace;
    public GameObject? crateMesh;

    private PlaceableFurniture? RackPlacement => rackToPlace?.GetComponent<PlaceableFurniture>();

    /// <inheritdoc />
    public override string InfoString() => rackType.ToString();

    /// <summary>A delivered rack crate.</summary>
    public virtual void Spawn(int index, ObjectPooler pooler, RackType crateRackType)
    {
        Prepare(index, pooler);
        rackType = crateRackType;
        numberOfItems = 0;
        InitializeItems();
    }

    /// <inheritdoc />
    public override void LoadCrateData()
    {
        var pieces = Prefs.GetString(SaveKey).Split('|');
        if (pieces.Length < 1
            || !CrateDataText.TryParseInt(pieces[0], out var kind)
            || !Enum.IsDefined((RackType)kind)
            || (RackType)kind == RackType.None
            || productsInfo?.storeItemsInfo is { } catalog && catalog.GetRackInfo((RackType)kind) is null)
        {
            cratesManager?.AddCrateInAdjustmentList(this);
            return;
        }

        rackType = (RackType)kind;
        numberOfItems = 0;
        ReadPose(pieces.Length > 1 ? pieces[1] : null, pieces.Length > 2 ? pieces[2] : null);
        InitializeItems();
    }

    /// <summary>
    /// Opening brings the rack out of the pool where the crate stands, facing back, hides the
    /// crate's body and hands the rack to the player's placement mode.
    /// </summary>
    public override void BoxStatus(bool status)
    {
        if (!status)
        {
            return;
        }

        if (rackToPlace is null)
        {
            rackToPlace = objectPooler?.GetNextAvailableObject(Rack.RackKeyPrefix + rackType);
            if (rackToPlace is null)
            {
                return;
            }

            rackToPlace.Transform.EulerAngles = new Vector3(0f, UnpackedRackYaw, 0f);
            RackPlacement?.Initialize(UnpackedRackYaw, this);
        }

        rackToPlace.Transform.Position = Transform.Position;
        crateMesh?.SetActive(false);
        rackToPlace.SetActive(true);
        if (interactionHandler is { } interaction && RackPlacement is { } placement)
        {
            interaction.HandleNoPlacementZones(true);
            interaction.SetObjectsCamera(true, PlaceableFurniture.HeldObjectFieldOfView);
            interaction.StartPlacement(placement);
            interaction.SetSellBtn(true);
        }
    }

    /// <summary>The rack stands where the player put it: it joins the store and the crate goes away.</summary>
    public void OnPlaceRackPlacement()
    {
        var interaction = interactionHandler;
        interaction?.HandleNoPlacementZones(false);
        if (rackToPlace?.GetComponent<Rack>() is { } rack)
        {
            interaction?.PlaceRack(rack);
        }

        RackPlacement?.ClearOwnerCrate();
        rackToPlace = null;
        interaction?.DestroyCrate(this);
    }

    /// <summary>Placement was called off: the rack goes away and the crate stands where it was.</summary>
    public void OnCancelRackPlacement()
    {
        interactionHandler?.HandleNoPlacementZones(false);
        if (rackToPlace is null)
        {
            return;
        }

        rackToPlace.SetActive(false);
        Transform.Position = rackToPlace.Transform.Position;
        crateMesh?.SetActive(true);
    }

    /// <inheritdoc />
    public override void ResetMe()
    {
        base.ResetMe();

        // A rack still out of its crate was never placed: it goes back to the pool.
        rackToPlace?.SetActive(false);
        rackToPlace = null;
        crateMesh?.SetActive(true);
    }

    /// <inheritdoc />
    protected override string FormatCrateData() => string.Create(
        CultureInfo.InvariantCulture,
        $"{(int)rackType}|{CrateDataText.FormatVector(lastSavedPosition)}|{CrateDataText.FormatVector(lastSavedRotation)}");
}
