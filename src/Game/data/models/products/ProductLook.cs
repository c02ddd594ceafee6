using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Products;

/// <summary>
/// How one product kind looks: its family, its overall size in metres (width along X, height,
/// depth along Z) and its colours: the body, the label band in the brand colour, and an accent
/// (cap, lid, sprinkles, logo).
/// </summary>
public sealed record ProductLook(ProductFamily Family, Vector3 Size, Color Body, Color Label, Color Accent)
{
    /// <summary>Radius of a round product that fits the footprint.</summary>
    public float Radius => MathF.Min(Size.X, Size.Z) * 0.5f;
}
