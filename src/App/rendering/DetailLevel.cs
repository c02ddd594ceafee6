using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Picks how an object is drawn this frame: with its low-detail version once the object spans
/// fewer pixels on screen than one threshold, and as its few-ring stand-in below a smaller one,
/// where fewer segments and missing specks cannot show. Only meshes that have a low-detail
/// version are reduced; the size is the diagonal of the world box, so a flat or turned object
/// switches no sooner than a round one of the same reach. A large model whose low version only
/// leaves out fine details (<see cref="Mesh.LowDetailDrops"/>) switches once those details would
/// cover fewer pixels than <paramref name="dropsBelowPixels"/>, and never becomes a stand-in.
/// </summary>
internal readonly struct DetailLevel(int screenHeight, float fieldOfViewDegrees, float lowBelowPixels, float proxyBelowPixels = 0f, float dropsBelowPixels = 0f)
{
    /// <summary>Below this many pixels across, at 720 lines or more, a product's low version cannot be told apart.</summary>
    public const float DefaultLowBelowPixels = 48f;

    private readonly float pixelsAtOneMetre = Math.Max(1, screenHeight) / (2f * MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f));

    /// <summary>How many pixels one metre spans on screen one metre away.</summary>
    public float PixelsAtOneMetre => pixelsAtOneMetre;

    /// <summary>How many pixels the box spans on screen seen from the given squared distance.</summary>
    public float ProjectedPixels(Bounds worldBounds, float distanceSquared) =>
        worldBounds.Size.Length() * pixelsAtOneMetre / MathF.Sqrt(MathF.Max(distanceSquared, 1e-6f));

    /// <summary>Which version of the mesh the object is drawn with.</summary>
    public DetailKind Choose(Mesh mesh, Bounds worldBounds, float distanceSquared)
    {
        if (mesh.LowDetail is null)
        {
            return DetailKind.Full;
        }

        if (mesh.LowDetailDrops > 0f)
        {
            var detailPixels = mesh.LowDetailDrops * pixelsAtOneMetre / MathF.Sqrt(MathF.Max(distanceSquared, 1e-6f));
            return detailPixels < dropsBelowPixels ? DetailKind.Low : DetailKind.Full;
        }

        var pixels = ProjectedPixels(worldBounds, distanceSquared);
        return pixels < proxyBelowPixels ? DetailKind.Proxy : pixels < lowBelowPixels ? DetailKind.Low : DetailKind.Full;
    }
}
