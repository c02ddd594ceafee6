using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// A straight wall from one floor point (x, z) to another. The room it encloses lies on the right
/// when walking from <see cref="From"/> to <see cref="To"/>; that side gets the paint colour.
/// </summary>
public sealed record WallPlan(string Name, Vector2 From, Vector2 To, Color Inside, Color Outside, params WallOpening[] Openings)
{
    /// <summary>Length of the wall.</summary>
    public float Length => Vector2.Distance(From, To);
}
