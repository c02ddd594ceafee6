using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Dimensions of the building in metres. The shop faces the street at z = 0 (the street lies
/// towards +z); the main hall spans x −6…6 and z −9…0, the first expansion lies west of it, the
/// second and the storage room behind it.
/// </summary>
public static class StoreLayout
{
    /// <summary>Height of the walls and the ceiling.</summary>
    public const float WallHeight = 3.4f;

    /// <summary>Thickness of the walls.</summary>
    public const float WallThickness = 0.2f;

    /// <summary>Eye height of a standing person.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Half the width of the entrance opening, centred on x = 0.</summary>
    public const float EntranceHalfWidth = 1f;

    /// <summary>Height of the entrance opening.</summary>
    public const float EntranceHeight = 2.5f;

    /// <summary>Bottom of the shop windows.</summary>
    public const float WindowBottom = 0.8f;

    /// <summary>Top of the shop windows.</summary>
    public const float WindowTop = 2.5f;

    /// <summary>Main hall floor (x, z) from the minimum to the maximum corner.</summary>
    public static readonly Area MainHall = new(new Vector2(-6f, -9f), new Vector2(6f, 0f));

    /// <summary>Floor opened by the first expansion.</summary>
    public static readonly Area FirstExpansion = new(new Vector2(-11f, -9f), new Vector2(-6f, 0f));

    /// <summary>Floor opened by the second expansion.</summary>
    public static readonly Area SecondExpansion = new(new Vector2(-6f, -14f), new Vector2(1f, -9f));

    /// <summary>The storage room behind the roll-up shutter.</summary>
    public static readonly Area StorageRoom = new(new Vector2(1f, -14f), new Vector2(6f, -9f));

    /// <summary>The shutter opening in the back wall (x range).</summary>
    public static readonly Vector2 ShutterSpan = new(2.5f, 4.5f);

    /// <summary>Height of the shutter opening.</summary>
    public const float ShutterHeight = 2.6f;

    /// <summary>
    /// The walkable ground customers use: the building and the street in front of it, from the
    /// floor up to head height (higher colliders, such as the hanging sign, are not obstacles).
    /// </summary>
    public static readonly Bounds NavigationArea = new(new Vector3(-34f, 0f, -14.2f), new Vector3(34f, 1.8f, 4f));

    /// <summary>Every floor area of the building.</summary>
    public static IReadOnlyList<Area> AllAreas { get; } = [MainHall, FirstExpansion, SecondExpansion, StorageRoom];

    /// <summary>A rectangle of floor in the x–z plane.</summary>
    public readonly record struct Area(Vector2 Min, Vector2 Max)
    {
        /// <summary>Size along x and z.</summary>
        public Vector2 Size => Max - Min;

        /// <summary>Centre in the x–z plane.</summary>
        public Vector2 Center => (Min + Max) * 0.5f;

        /// <summary>True when the point's x and z lie inside.</summary>
        public bool Contains(Vector3 point) => point.X >= Min.X && point.X <= Max.X && point.Z >= Min.Y && point.Z <= Max.Y;
    }
}
