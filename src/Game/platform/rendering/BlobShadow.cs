using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// A soft dark patch on the ground under the object where the quality setting draws shadows: what
/// grounds a walking person, a crate or a rack without a second pass over every vertex. It lies at
/// the object's origin, turned with it; one that can be lifted or thrown follows the floor below
/// it, fading and spreading as it rises.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>
    /// Across the object's own x and z axes, in metres: a round patch's whole width, a
    /// rectangle's dark middle (its footprint), which <see cref="Margin"/> softens beyond.
    /// </summary>
    public Vector2 Size { get; set; } = new(0.6f, 0.6f);

    /// <summary>Round (people) or a soft-cornered rectangle (crates, fixtures).</summary>
    public bool Round { get; set; } = true;

    /// <summary>Width of a rectangle's soft border outside its footprint, in metres.</summary>
    public float Margin { get; set; } = 0.2f;

    /// <summary>How dark its middle is, from 0 to 1.</summary>
    public float Darkness { get; set; } = 0.45f;

    /// <summary>Found on whatever lies below the origin rather than at the origin's height.</summary>
    public bool FollowsFloor { get; set; }
}
