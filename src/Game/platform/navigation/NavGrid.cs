using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// The walkable grid over the floor: square cells on the XZ plane, each walkable or blocked by a
/// static collider inflated by the agent radius.
/// </summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;

    internal NavGrid(Bounds area, float cellSize, float agentRadius, int obstacleMask)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfNegative(agentRadius);
        Area = area;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        ObstacleMask = obstacleMask;
        Width = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cellSize));
        walkable = new bool[Width * Depth];
    }

    /// <summary>The area covered; the floor is at <see cref="Bounds.Min"/>.Y and obstacles count up to Max.Y.</summary>
    public Bounds Area { get; }

    /// <summary>Edge length of a cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>How far agents keep from obstacles.</summary>
    public float AgentRadius { get; }

    /// <summary>Layers whose static colliders block walking.</summary>
    public int ObstacleMask { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    /// <summary>Number of cells.</summary>
    public int CellCount => walkable.Length;

    /// <summary>Height of the floor.</summary>
    public float FloorY => Area.Min.Y;

    /// <summary>True when the cell index is inside the grid and walkable.</summary>
    public bool IsWalkable(int cell) => cell >= 0 && cell < walkable.Length && walkable[cell];

    /// <summary>True when the cell is inside the grid and walkable.</summary>
    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && walkable[Index(x, z)];

    /// <summary>True when the world point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var x, out var z) && walkable[Index(x, z)];

    /// <summary>The cell under a world point; false outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - Area.Min.X) / CellSize);
        z = (int)MathF.Floor((point.Z - Area.Min.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The cell under a point, clamped into the grid.</summary>
    public int ClampedCell(Vector3 point)
    {
        TryGetCell(point, out var x, out var z);
        return Index(Math.Clamp(x, 0, Width - 1), Math.Clamp(z, 0, Depth - 1));
    }

    /// <summary>The world centre of a cell on the floor.</summary>
    public Vector3 CellCenter(int cell) =>
        new(Area.Min.X + (((cell % Width) + 0.5f) * CellSize), FloorY, Area.Min.Z + (((cell / Width) + 0.5f) * CellSize));

    /// <summary>The flat index of a cell.</summary>
    public int Index(int x, int z) => (z * Width) + x;

    /// <summary>The walkable cell nearest to a point within <paramref name="maxRings"/> rings, or −1.</summary>
    public int NearestWalkable(Vector3 point, int maxRings)
    {
        var start = ClampedCell(point);
        if (walkable[start])
        {
            return start;
        }

        var sx = start % Width;
        var sz = start / Width;
        for (var ring = 1; ring <= maxRings; ring++)
        {
            var best = -1;
            var bestDistance = float.MaxValue;
            for (var dz = -ring; dz <= ring; dz++)
            {
                for (var dx = -ring; dx <= ring; dx++)
                {
                    if (Math.Max(Math.Abs(dx), Math.Abs(dz)) != ring || !IsWalkable(sx + dx, sz + dz))
                    {
                        continue;
                    }

                    var cell = Index(sx + dx, sz + dz);
                    var distance = Vector2.DistanceSquared(Flat(CellCenter(cell)), Flat(point));
                    if (distance < bestDistance)
                    {
                        bestDistance = distance;
                        best = cell;
                    }
                }
            }

            if (best >= 0)
            {
                return best;
            }
        }

        return -1;
    }

    /// <summary>Rebuilds every cell from the colliders; returns the number of cells evaluated.</summary>
    internal int Scan(IEnumerable<Collider> colliders) => Scan(colliders, 0, 0, Width - 1, Depth - 1);

    /// <summary>Rebuilds the cells inside an area only; returns the number of cells evaluated.</summary>
    internal int Scan(IEnumerable<Collider> colliders, Bounds area)
    {
        TryGetCell(area.Min, out var minX, out var minZ);
        TryGetCell(area.Max, out var maxX, out var maxZ);
        minX = Math.Max(0, minX);
        minZ = Math.Max(0, minZ);
        maxX = Math.Min(Width - 1, maxX);
        maxZ = Math.Min(Depth - 1, maxZ);
        return maxX < minX || maxZ < minZ ? 0 : Scan(colliders, minX, minZ, maxX, maxZ);
    }

    internal static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private int Scan(IEnumerable<Collider> colliders, int minX, int minZ, int maxX, int maxZ)
    {
        for (var z = minZ; z <= maxZ; z++)
        {
            Array.Fill(walkable, true, Index(minX, z), maxX - minX + 1);
        }

        foreach (var collider in colliders)
        {
            if (IsObstacle(collider))
            {
                Rasterize(collider.WorldBox, minX, minZ, maxX, maxZ);
            }
        }

        return (maxX - minX + 1) * (maxZ - minZ + 1);
    }

    private bool IsObstacle(Collider collider)
    {
        if (collider.IsTrigger || (ObstacleMask & (1 << collider.GameObject.Layer)) == 0)
        {
            return false;
        }

        if (collider.AttachedRigidbody is { IsSimulating: true, IsKinematic: false })
        {
            return false;
        }

        var bounds = collider.Bounds;

        // Anything lower than a small step is floor, not an obstacle.
        return bounds.Max.Y > FloorY + 0.05f && bounds.Min.Y < Area.Max.Y;
    }

    private void Rasterize(OrientedBox box, int minX, int minZ, int maxX, int maxZ)
    {
        var bounds = box.Bounds;
        var reach = new Vector3(AgentRadius, 0, AgentRadius);
        TryGetCell(bounds.Min - reach, out var x0, out var z0);
        TryGetCell(bounds.Max + reach, out var x1, out var z1);
        x0 = Math.Max(x0, minX);
        z0 = Math.Max(z0, minZ);
        x1 = Math.Min(x1, maxX);
        z1 = Math.Min(z1, maxZ);
        var inverse = Quaternion.Inverse(box.Rotation);
        var radiusSquared = AgentRadius * AgentRadius;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var cell = Index(x, z);
                if (!walkable[cell])
                {
                    continue;
                }

                var center = CellCenter(cell);
                center.Y = box.Center.Y;
                var local = Vector3.Transform(center - box.Center, inverse);
                var nearest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
                if (Vector3.DistanceSquared(local, nearest) <= radiusSquared)
                {
                    walkable[cell] = false;
                }
            }
        }
    }
}
