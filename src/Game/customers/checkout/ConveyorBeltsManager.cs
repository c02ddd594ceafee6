using Shopfront.Platform;

/// <summary>The counter's belts: a new item goes on the emptiest, a cashier takes from the fullest.</summary>
public sealed class ConveyorBeltsManager : Component
{
    public ConveyorBelt[] allConveyorBelts = [];

    /// <summary>Items on every belt.</summary>
    public int TotalItemCount => allConveyorBelts.Sum(static belt => belt.Items.Count);

    /// <summary>Puts an item on the belt with the most room left (the first on a tie).</summary>
    public void AddItem(GameObject item)
    {
        ConveyorBelt? emptiest = null;
        foreach (var belt in allConveyorBelts)
        {
            if (emptiest is null || belt.EndPoint > emptiest.EndPoint)
            {
                emptiest = belt;
            }
        }

        emptiest?.Add(item);
    }

    /// <summary>The oldest item of the fullest belt, or null when every belt is empty.</summary>
    public GameObject? TryRemoveItem()
    {
        if (allConveyorBelts.Length == 0)
        {
            return null;
        }

        var candidate = allConveyorBelts[0];
        foreach (var belt in allConveyorBelts)
        {
            if (belt.Items.Count > 0 && belt.EndPoint < candidate.EndPoint)
            {
                candidate = belt;
            }
        }

        return candidate.TakeFirst();
    }

    /// <summary>Takes an item off whichever belt holds it.</summary>
    public void RemoveItem(GameObject item)
    {
        foreach (var belt in allConveyorBelts)
        {
            belt.Remove(item);
        }
    }

    /// <summary>Forgets every belt's items.</summary>
    public void ClearAllItems()
    {
        foreach (var belt in allConveyorBelts)
        {
            belt.Clear();
        }
    }

    /// <summary>True when the item lies on one of the belts.</summary>
    public bool Holds(GameObject item) => allConveyorBelts.Any(belt => belt.Items.Contains(item));

    /// <summary>The item a cashier would take next (the oldest on the fullest belt), left where it is; null when the belts are empty.</summary>
    public GameObject? NextItem()
    {
        GameObject? next = null;
        var fullest = float.MaxValue;
        foreach (var belt in allConveyorBelts)
        {
            if (belt.Items.Count > 0 && belt.EndPoint < fullest)
            {
                next = belt.Items[0];
                fullest = belt.EndPoint;
            }
        }

        return next;
    }

    /// <summary>Every item on the belts, belt by belt.</summary>
    public IEnumerable<GameObject> AllItems() => allConveyorBelts.SelectMany(static belt => belt.Items);
}
