using System.Globalization;
using System.Numerics;
using Halden.Core;
using Shopfront.Platform;

/// <summary>A fixture of the store with its shelves and customer standing points.</summary>
public class Rack : Interactable
{
    /// <summary>Prefix of a rack's template's name and of its saved key.</summary>
    public const string RackKeyPrefix = RackKeys.RackPrefix;

    public int rackIndex;
    public RackType m_RackType;
    public Vector3 lastSavedPosition;
    public float lastSavedRotation;
    public Shelf[] m_Shelves = [];
    public ObjectPooler? objectPooler;
    public ProductsManager? productsHandler;
    public RacksAdjuster? racksAdjuster;
    public Transform[] rackPoints = [];
    public GameObject? noPlacementZone;
    public int totalShelvesInOneColumn = 4;
    public bool IsRackBeingPlaced;
    public Vector3 tempVector3;
    public string tempVector3String = string.Empty;

    /// <summary>The key of its saved position.</summary>
    public string SaveKey => RackKeyPrefix + rackIndex.ToString(CultureInfo.InvariantCulture);

    private readonly HashSet<Transform> takenPoints = [];

    /// <summary>Standing points customers hold now.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Customers and the player know it by this name.")]
    public int occupiedPoints => takenPoints.Count;

    /// <summary>Every standing point is taken.</summary>
    public bool IsOccupied() => takenPoints.Count >= rackPoints.Length;

    /// <summary>A standing point nobody holds, or null when all are taken.</summary>
    public Transform? GetAvailableRackPoint() => Array.Find(rackPoints, point => !takenPoints.Contains(point));

    /// <summary>
    /// A customer takes a standing point. Points are held one by one, not counted, so a customer
    /// leaving never hands out the point another still stands on.
    /// </summary>
    public void OccupyRackPoint(Transform point)
    {
        if (Array.IndexOf(rackPoints, point) >= 0)
        {
            takenPoints.Add(point);
        }
    }

    /// <summary>A customer lets its standing point go.</summary>
    public void FreeRackPoint(Transform point) => takenPoints.Remove(point);

    /// <summary>A customer stands at it.</summary>
    public bool IsRackBeingUsed() => takenPoints.Count > 0;

    /// <summary>Takes its index and collaborators; each shelf learns its rack and position.</summary>
    public void Initialize(int index, ProductsManager? productsInfo, ObjectPooler? pooler)
    {
        rackIndex = index;
        productsHandler = productsInfo;
        objectPooler = pooler;
        takenPoints.Clear();
        for (var i = 0; i < m_Shelves.Length; i++)
        {
            m_Shelves[i].Initialize(index, i, this, productsInfo, pooler);
        }
    }

    /// <summary>Switches every shelf's collider.</summary>
    public void SetShelvesStatus(bool status)
    {
        foreach (var shelf in m_Shelves)
        {
            shelf.SetColliderStatus(status);
        }
    }

    /// <summary>Writes position and yaw under its key; skipped while the player moves it.</summary>
    public void SaveRackData()
    {
        if (IsRackBeingPlaced)
        {
            return;
        }

        lastSavedPosition = Transform.Position;
        lastSavedRotation = Transform.EulerAngles.Y;
        Prefs.SetString(SaveKey, CrateDataText.FormatVector(lastSavedPosition) + "|" + CrateDataText.FormatNumber(lastSavedRotation));
    }

    /// <summary>Places a new rack at its spawn point, or a loaded one where it was saved.</summary>
    public void LoadRackData(Transform? spawnPoint)
    {
        if (spawnPoint is not null)
        {
            Transform.SetPositionAndRotation(spawnPoint.Position, spawnPoint.Rotation);
            return;
        }

        if (!Prefs.HasKey(SaveKey))
        {
            return;
        }

        var saved = Prefs.GetString(SaveKey);
        var parts = saved.Split('|');
        tempVector3String = parts[0];
        if (!CrateDataText.TryParseVector(tempVector3String, out tempVector3))
        {
            // An unreadable place: the rack goes to the origin and the repair removes it with a refund.
            GameLog.Warning($"Rack '{SaveKey}' has an unreadable position '{saved}'; queued for removal.");
            tempVector3 = Vector3.Zero;
            racksAdjuster?.AddRackForRemoval(this);
        }

        var yaw = 0f;
        if (parts.Length < 2 || !CrateDataText.TryParseFloat(parts[1], out yaw))
        {
            GameLog.Warning($"Rack '{SaveKey}' has an unreadable yaw '{saved}'; facing 0.");
        }

        var angles = Transform.EulerAngles;
        Transform.Position = tempVector3;
        Transform.Rotation = EulerMath.FromEuler(new Vector3(angles.X, yaw, angles.Z));
        lastSavedPosition = tempVector3;
        lastSavedRotation = yaw;
    }

    /// <summary>Clears every shelf's data and its own key; what the shelves held is booked as <paramref name="loss"/>.</summary>
    public void RemoveRackData(GoodsLoss loss)
    {
        foreach (var shelf in m_Shelves)
        {
            shelf.RemoveShelfData(loss);
        }

        Prefs.DeleteKey(SaveKey);
    }

    /// <summary>Saves every shelf.</summary>
    public void SaveAllShelves()
    {
        foreach (var shelf in m_Shelves)
        {
            shelf.SaveShelfData();
        }
    }

    /// <summary>Loads every shelf.</summary>
    public void LoadAllShelves()
    {
        foreach (var shelf in m_Shelves)
        {
            shelf.LoadShelfData();
        }
    }

    /// <summary>Its persistent index.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The placement code knows it by this name.")]
    public int myIndex() => rackIndex;

    /// <summary>Shelves per column.</summary>
    public int ShelvesInOneColumn() => totalShelvesInOneColumn;

    /// <summary>The zone no other fixture may be placed in.</summary>
    public GameObject? GetNoPlacementZone() => noPlacementZone;

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }
}
