using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Picks the mesh an object is drawn with this frame: its low-detail version once the object spans
/// fewer pixels on screen than the threshold, where fewer segments and missing specks cannot show.
/// The size is the diagonal of its world box, so a flat or turned object switches no sooner than a
/// round one of the same reach.
/// </summary>
internal readonly struct DetailLevel(int screenHeight, float fieldOfViewDegrees, float lowBelowPixels)
{
    /// <summary>Below this many pixels across, at 720 lines or more, a product's low version cannot be told apart.</summary>
    public const float DefaultLowBelowPixels = 48f;

    private readonly float pixelsAtOneMetre = Math.Max(1, screenHeight) / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    /// <summary>How many pixels the box spans on screen seen from the given squared distance.</summary>
    public float ProjectedPixels(Bounds worldBounds, float distanceSquared) =>
        worldBounds.Size.Length() * pixelsAtOneMetre / MathF.Sqrt(MathF.Max(distanceSquared, 1e-6f));

    /// <summary>The low-detail version when the mesh has one and the object is small enough on screen; the mesh otherwise.</summary>
    public Mesh Choose(Mesh mesh, Bounds worldBounds, float distanceSquared) =>
        mesh.LowDetail is { } low && ProjectedPixels(worldBounds, distanceSquared) < lowBelowPixels ? low : mesh;
}
