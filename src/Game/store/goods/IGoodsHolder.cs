/// <summary>Something outside shelves and crates that holds units for a while: a customer's basket.</summary>
public interface IGoodsHolder
{
    /// <summary>Adds the units it holds, by kind.</summary>
    void CountUnits(IDictionary<ItemType, int> units);
}
