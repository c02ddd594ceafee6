using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>The vertex and index lists of a stand-in being built.</summary>
internal sealed class ProxyBuffers
{
    public List<Vector3> Positions { get; } = [];

    public List<Vector3> Normals { get; } = [];

    public List<Color> Colors { get; } = [];

    public List<int> Indices { get; } = [];

    public void Add(Vector3 position, Vector3 normal, Color color)
    {
        Positions.Add(position);
        Normals.Add(normal);
        Colors.Add(color);
    }
}
