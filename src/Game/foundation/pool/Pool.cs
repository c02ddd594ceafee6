using Shopfront.Platform;

namespace Halden.Core;

/// <summary>One pool: the template it copies and every copy made, free or in use, in creation order.</summary>
public sealed record Pool(Template Template)
{
    /// <summary>Every copy made so far.</summary>
    public readonly List<GameObject> pooledObjects = [];
}
