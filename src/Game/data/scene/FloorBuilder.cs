using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Floors and ceilings: each area is one tiled mesh (a grout slab with bevelled tiles on it) and
/// one ceiling slab, with a static collider under the floor.
/// </summary>
public static class FloorBuilder
{
    private const float TileSize = 0.6f;
    private const float TileGap = 0.02f;
    private const float SlabDepth = 0.2f;

    /// <summary>A tiled floor with its ceiling over an area.</summary>
    public static GameObject BuildTiled(SceneBuildContext context, Transform parent, string name, StoreLayout.Area area, Color light, Color warm)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(area.Size.X, SlabDepth, area.Size.Y), StorePalette.Grout);
        var columns = (int)MathF.Ceiling(area.Size.X / TileSize);
        var rows = (int)MathF.Ceiling(area.Size.Y / TileSize);
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var x0 = column * TileSize;
                var z0 = row * TileSize;
                var width = MathF.Min(TileSize, area.Size.X - x0) - TileGap;
                var depth = MathF.Min(TileSize, area.Size.Y - z0) - TileGap;
                var center = new Vector3(x0 + (width * 0.5f) + (TileGap * 0.5f) - (area.Size.X * 0.5f), 0.012f, z0 + (depth * 0.5f) + (TileGap * 0.5f) - (area.Size.Y * 0.5f));
                var color = ((column + row) % 2 == 0) ? light : warm;
                TileGeometry.AddTile(mesh, center, width, depth, 0.008f, color);
            }
        }

        return Finish(context, parent, name, area, mesh);
    }

    /// <summary>A plain concrete floor with its ceiling (back rooms).</summary>
    public static GameObject BuildPlain(SceneBuildContext context, Transform parent, string name, StoreLayout.Area area, Color color)
    {
        var mesh = new MeshBuilder();
        mesh.AddBox(new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(area.Size.X, SlabDepth, area.Size.Y), color * 0.9f, color);
        return Finish(context, parent, name, area, mesh);
    }

    private static GameObject Finish(SceneBuildContext context, Transform parent, string name, StoreLayout.Area area, MeshBuilder mesh)
    {
        var center = new Vector3(area.Center.X, 0f, area.Center.Y);
        var floor = context.Create(name, parent, center, 0f, GameLayers.Floor);
        floor.AddComponent(new MeshRenderer { Mesh = mesh.Build(name), CastShadows = false });
        SceneBuildContext.AddBox(floor, new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(area.Size.X, SlabDepth, area.Size.Y));

        var ceilingMesh = new MeshBuilder()
            .AddBox(Vector3.Zero, new Vector3(area.Size.X + StoreLayout.WallThickness, 0.12f, area.Size.Y + StoreLayout.WallThickness), StorePalette.Ceiling * 1.1f, StorePalette.Kerb)
            .Build(name + "Ceiling");
        var ceiling = context.Create(name + "Ceiling", floor.Transform, new Vector3(0f, StoreLayout.WallHeight + 0.06f, 0f), 0f, GameLayers.Walls);

        // Lit from below only by lamps, a lit ceiling turns muddy; it is drawn in its own colour.
        ceiling.AddComponent(new MeshRenderer { Mesh = ceilingMesh, CastShadows = false, Unlit = true });
        return floor;
    }
}
