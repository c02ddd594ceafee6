using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Touching units of one mesh that have stood still (the stock of a shelf): their renderers,
/// where each stands and which sides of each are hidden. Its key is the same for the same units
/// standing in the same places, so a mesh made of it can be kept until the stock changes.
/// </summary>
internal sealed class ProxyCluster
{
    public ProxyCluster(Mesh mesh, (MeshRenderer Renderer, Matrix4x4 World, int Hidden)[] members)
    {
        Mesh = mesh;
        Members = members;
        var hash = new HashCode();
        hash.Add(mesh.Id);
        foreach (var (renderer, world, hidden) in members)
        {
            hash.Add(renderer);
            hash.Add(world);
            hash.Add(hidden);
        }

        Key = hash.ToHashCode();
    }

    /// <summary>The units' mesh.</summary>
    public Mesh Mesh { get; }

    public (MeshRenderer Renderer, Matrix4x4 World, int Hidden)[] Members { get; }

    public int Count => Members.Length;

    /// <summary>Equal for the same units in the same places with the same hidden sides.</summary>
    public int Key { get; }

    /// <summary>True when the other holds the same units in the same places with the same hidden sides.</summary>
    public bool SameAs(ProxyCluster other) =>
        other.Key == Key && other.Mesh == Mesh && other.Members.AsSpan().SequenceEqual(Members);
}
