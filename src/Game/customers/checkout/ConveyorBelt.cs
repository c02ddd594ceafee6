using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// One belt of the counter: products lie in the order they were put down, from the belt's own
/// position backwards along its depth axis, each the depth of its collider with <see cref="gap"/>
/// between. Taking one off closes the gap.
/// </summary>
public sealed class ConveyorBelt : Behaviour
{
    /// <summary>Seconds an item takes to slide to its new place.</summary>
    public const float SlideSeconds = 0.25f;

    /// <summary>Height of the hop onto the belt.</summary>
    public const float JumpPower = 0.25f;

    public float gap = 0.04f;

    private readonly List<GameObject> items = [];

    /// <summary>The items in the order they were put down.</summary>
    public IReadOnlyList<GameObject> Items => items;

    /// <summary>Where the next item's far edge goes, along the belt's local depth (0 at the belt's own position).</summary>
    public float EndPoint { get; private set; }

    /// <summary>Puts an item down at the end of the row: it turns straight and hops into place.</summary>
    public void Add(GameObject item)
    {
        items.Add(item);
        if (item.GetComponent<BoxCollider>() is not { } box)
        {
            return;
        }

        var depth = Depth(box);
        item.Transform.TweenRotate(EulerMath.ToEuler(Transform.Rotation), SlideSeconds).SetId(this);
        item.Transform.TweenJump(PlaceAt(EndPoint - (depth * 0.5f)), JumpPower, 1, SlideSeconds).SetId(this);
        EndPoint -= depth + gap;
    }

    /// <summary>Takes the oldest item off, or null when the belt is empty.</summary>
    public GameObject? TakeFirst()
    {
        if (items.Count == 0)
        {
            return null;
        }

        var first = items[0];
        Remove(first);
        return first;
    }

    /// <summary>Takes an item off (when it is on this belt) and lays the rest out again from the start.</summary>
    public bool Remove(GameObject item)
    {
        if (!items.Remove(item))
        {
            return false;
        }

        EndPoint = 0f;
        foreach (var remaining in items)
        {
            var depth = remaining.GetComponent<BoxCollider>() is { } box ? Depth(box) : 0f;
            remaining.Transform.TweenMove(PlaceAt(EndPoint - (depth * 0.5f)), SlideSeconds).SetId(this);
            EndPoint -= depth + gap;
        }

        return true;
    }

    /// <summary>Forgets every item (the objects are left where they are).</summary>
    public void Clear()
    {
        items.Clear();
        EndPoint = 0f;
    }

    private static float Depth(BoxCollider box) => box.Size.Z * box.Transform.LossyScale.Z;

    private Vector3 PlaceAt(float depth) => Transform.TransformPoint(new Vector3(0f, 0f, depth));
}
