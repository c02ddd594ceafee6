using Shopfront.Platform;

/// <summary>
/// A dine-in table whose usable chairs grow with its upgrade level: level L offers the chairs up
/// to index L (two at level 1). Upgrading pops the next chair in.
/// </summary>
public class Table : UpgradableFurniture
{
    public const string LevelKeyFormat = "Table_{0}_Level";
    public const float SeatPopDelay = 0.5f;
    public const float SeatPopSeconds = 1f;

    /// <summary>The chairs, in the order they come with the levels.</summary>
    public Seat[] tableSeats = [];

    /// <summary>The dine-in area the chairs belong to, set when the table is set up.</summary>
    public DineIn? Area { get; private set; }

    /// <summary>Remembers the area, reads the saved level under "Table_{index}_Level" and shows the chairs it offers.</summary>
    public virtual void InitializeTable(DineIn area, int tableIndex, IFurnitureUpgrades manager)
    {
        Area = area;
        upgradeManager = manager;
        LoadCurrentFurnitureLevel(string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelKeyFormat, tableIndex), nameof(InteractableType.Table));
        UpdateActiveSeats();
    }

    /// <summary>Shows and offers every chair up to the level; hides the rest.</summary>
    public virtual void UpdateActiveSeats()
    {
        var level = Math.Clamp(CurrentLevel, 0, tableSeats.Length);
        for (var i = 0; i < tableSeats.Length; i++)
        {
            var seat = tableSeats[i];
            var offered = i <= level;
            seat.GameObject.SetActive(offered);
            if (offered)
            {
                AddToArea(seat);
            }
        }
    }

    /// <summary>One level up, kept, and its chair popped in.</summary>
    public override void Upgrade()
    {
        base.Upgrade();
        AddNewSeat();
    }

    /// <summary>Shows the chair of the new level with a pop-in and offers it.</summary>
    public virtual void AddNewSeat()
    {
        var index = CurrentLevel;
        if (index < 0 || index >= tableSeats.Length)
        {
            GameLog.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Attempted to add a seat at index {0}, which is out of bounds.", index));
            return;
        }

        var seat = tableSeats[index];
        if (seat.GameObject.ActiveSelf)
        {
            return;
        }

        seat.Transform.LocalScale = System.Numerics.Vector3.Zero;
        seat.GameObject.SetActive(true);
        seat.Transform.TweenScale(1f, SeatPopSeconds).SetDelay(SeatPopDelay).SetEase(Ease.OutBack).SetTarget(seat.Transform);
        AddToArea(seat);
    }

    /// <summary>Puts a chair into the area's pool for this table's kind.</summary>
    protected virtual void AddToArea(Seat seat) => Area?.AddSeat(seat);
}
