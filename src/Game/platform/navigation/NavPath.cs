using System.Numerics;

namespace Shopfront.Platform;

/// <summary>A walkable route: corner points from the start to the end, smoothed to straight runs.</summary>
public sealed class NavPath
{
    internal NavPath(NavPathStatus status, List<Vector3> corners, Vector3 destination, IReadOnlyList<int> cells)
    {
        Status = status;
        Corners = corners;
        Destination = destination;
        Cells = cells;
        for (var i = 1; i < corners.Count; i++)
        {
            Length += Vector3.Distance(corners[i - 1], corners[i]);
        }
    }

    /// <summary>Whether the path reaches the destination.</summary>
    public NavPathStatus Status { get; }

    /// <summary>Corner points, start first; empty for an invalid path.</summary>
    public IReadOnlyList<Vector3> Corners { get; }

    /// <summary>Where the path was asked to go.</summary>
    public Vector3 Destination { get; }

    /// <summary>Length along the corners in metres.</summary>
    public float Length { get; }

    /// <summary>The last corner, or the destination for an empty path.</summary>
    public Vector3 End => Corners.Count > 0 ? Corners[^1] : Destination;

    /// <summary>Grid cells the unsmoothed route ran through (empty without a grid).</summary>
    public IReadOnlyList<int> Cells { get; }
}
