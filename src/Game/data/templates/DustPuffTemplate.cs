using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates;

/// <summary>A soft puff of plaster dust, raised along a wall's foot as it sinks into the floor.</summary>
public static class DustPuffTemplate
{
    private static readonly Lazy<Mesh> Puff = new(static () => new MeshBuilder()
        .AddEllipsoid(Vector3.Zero, new Vector3(0.32f, 0.22f, 0.32f), 10, Color.FromHex("#F6F0E6"))
        .AddEllipsoid(new Vector3(0.18f, 0.08f, 0.06f), new Vector3(0.2f, 0.16f, 0.2f), 8, Color.FromHex("#EEE6D8"))
        .Build("dust-puff"));

    /// <summary>A template of one puff, hidden until a wall raises it.</summary>
    public static Template Create() => new("DustPuff", static engine =>
    {
        var puff = new GameObject(engine, "DustPuff");
        var renderer = puff.AddComponent<MeshRenderer>();
        renderer.Mesh = Puff.Value;
        renderer.CastShadows = false;
        renderer.Unlit = true;
        puff.SetActive(false);
        return puff;
    });
}
