using System.Globalization;

/// <summary>One product kind's units: where they came from and where each of them is now.</summary>
public sealed record GoodsLine(ItemType Kind, int Delivered, int OnShelves, int InCrates, int InBaskets, int InMachines, int Sold, int ThrownAway, int RemovedByRepair)
{
    /// <summary>Units found somewhere: in the store, sold or gone.</summary>
    public int Accounted => OnShelves + InCrates + InBaskets + InMachines + Sold + ThrownAway + RemovedByRepair;

    /// <summary>Every unit delivered is accounted for, once.</summary>
    public bool Balanced => Delivered == Accounted;

    /// <inheritdoc />
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Kind}: delivered {Delivered} = shelves {OnShelves} + crates {InCrates} + baskets {InBaskets} + machines {InMachines} + sold {Sold} + thrown away {ThrownAway} + repair {RemovedByRepair} ({Accounted})");
}
