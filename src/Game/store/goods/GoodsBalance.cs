/// <summary>
/// The goods rule checked on a store: for every kind the units delivered equal the units on
/// shelves, in crates, in baskets, sold, thrown away and removed by the rack repair, and no rack,
/// crate or unit exists twice.
/// </summary>
public sealed record GoodsBalance(IReadOnlyList<GoodsLine> Lines, IReadOnlyList<string> Duplicates)
{
    /// <summary>The rule holds.</summary>
    public bool Conserved => Duplicates.Count == 0 && Lines.All(static l => l.Balanced);

    /// <summary>Units of every kind together by place, in a fixed order.</summary>
    public IReadOnlyDictionary<string, int> UnitsByPlace => new Dictionary<string, int>
    {
        ["delivered"] = Lines.Sum(static l => l.Delivered),
        ["onShelves"] = Lines.Sum(static l => l.OnShelves),
        ["inCrates"] = Lines.Sum(static l => l.InCrates),
        ["inBaskets"] = Lines.Sum(static l => l.InBaskets),
        ["inMachines"] = Lines.Sum(static l => l.InMachines),
        ["sold"] = Lines.Sum(static l => l.Sold),
        ["thrownAway"] = Lines.Sum(static l => l.ThrownAway),
        ["removedByRepair"] = Lines.Sum(static l => l.RemovedByRepair),
    };

    /// <summary>What breaks the rule, one line each; empty when it holds.</summary>
    public string Describe() => string.Join(
        Environment.NewLine,
        Lines.Where(static l => !l.Balanced).Select(static l => l.ToString()).Concat(Duplicates));
}
