using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The stand-ins of the meshes that have a low-detail version, measured once per mesh and built
/// once per set of hidden sides; a mesh that cannot have one is remembered as such.
/// </summary>
internal sealed class ProxyMeshes
{
    private readonly Dictionary<int, ProxyShape?> shapes = [];
    private readonly Dictionary<(int Mesh, int Hidden), Mesh?> variants = [];

    /// <summary>True when the mesh has a stand-in.</summary>
    public bool Has(Mesh mesh) => Shape(mesh) is not null;

    /// <summary>The mesh's stand-in without the hidden sides and lid; null when it has none or nothing is left.</summary>
    public Mesh? Get(Mesh mesh, int hidden = 0)
    {
        if (!variants.TryGetValue((mesh.Id, hidden), out var proxy))
        {
            proxy = Shape(mesh) is { } shape ? ProxyMesh.Build(shape, hidden) : null;
            variants.Add((mesh.Id, hidden), proxy);
        }

        return proxy;
    }

    /// <summary>What the mesh's stand-in is made from, or null when it has none.</summary>
    public ProxyShape? Shape(Mesh mesh)
    {
        if (!shapes.TryGetValue(mesh.Id, out var shape))
        {
            shape = mesh.LowDetail is null || mesh.LowDetailDrops > 0f ? null : ProxyMesh.Measure(mesh);
            shapes.Add(mesh.Id, shape);
        }

        return shape;
    }
}
