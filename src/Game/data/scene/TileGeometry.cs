using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// A floor tile seen only from above: a flat top and four chamfered edges, a third of the
/// triangles of a bevelled box. Floors and pavements are made of thousands of these.
/// </summary>
public static class TileGeometry
{
    /// <summary>Adds a tile whose top centre is <paramref name="top"/>.</summary>
    public static void AddTile(MeshBuilder mesh, Vector3 top, float width, float depth, float bevel, Color color)
    {
        var hx = width * 0.5f;
        var hz = depth * 0.5f;
        var ix = hx - bevel;
        var iz = hz - bevel;
        var low = top.Y - bevel;
        Vector3 Outer(float x, float z) => new(top.X + x, low, top.Z + z);
        Vector3 Inner(float x, float z) => new(top.X + x, top.Y, top.Z + z);
        var edge = color * 0.9f;
        mesh.AddQuad(Inner(-ix, -iz), Inner(-ix, iz), Inner(ix, iz), Inner(ix, -iz), color);
        mesh.AddQuad(Outer(-hx, -hz), Inner(-ix, -iz), Inner(ix, -iz), Outer(hx, -hz), edge);
        mesh.AddQuad(Outer(hx, hz), Inner(ix, iz), Inner(-ix, iz), Outer(-hx, hz), edge);
        mesh.AddQuad(Outer(-hx, hz), Inner(-ix, iz), Inner(-ix, -iz), Outer(-hx, -hz), edge);
        mesh.AddQuad(Outer(hx, -hz), Inner(ix, -iz), Inner(ix, iz), Outer(hx, hz), edge);
    }
}
