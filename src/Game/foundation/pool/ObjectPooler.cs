using Shopfront.Platform;

namespace Halden.Core;

/// <summary>
/// Hands out reusable objects by name. A free object is an inactive one; objects are given back by
/// deactivating them. Pools only grow: a name's copies are the peak number in use at once.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    /// <summary>Resource folder searched first.</summary>
    public const string PoolableItemsFolder = "bakery-assets/poolable-items/";

    /// <summary>Resource folder searched second.</summary>
    public const string ProductsFolder = "bakery-assets/products/";

    private readonly Dictionary<string, Pool> poolsHash = new(StringComparer.Ordinal);

    /// <summary>The pools by name.</summary>
    public IReadOnlyDictionary<string, Pool> Pools => poolsHash;

    /// <summary>
    /// A free copy for the name, activated, or a new copy in the template's own active state. An
    /// unknown name logs an error and returns null, leaving no pool behind.
    /// </summary>
    public GameObject? GetNextAvailableObject(string name)
    {
        if (!poolsHash.TryGetValue(name, out var pool))
        {
            var template = Resources.Load(PoolableItemsFolder + name) ?? Resources.Load(ProductsFolder + name);
            if (template is null)
            {
                GameLog.Error("Requested object '" + name + "' could not be found.");
                return null;
            }

            pool = new Pool(template);
            poolsHash[template.Name] = pool;
        }

        foreach (var pooled in pool.pooledObjects)
        {
            if (!pooled.ActiveSelf && !pooled.IsDestroyed)
            {
                pooled.SetActive(true);
                return pooled;
            }
        }

        var copy = pool.Template.Instantiate(Transform);
        pool.pooledObjects.Add(copy);
        return copy;
    }
}
