using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates;

/// <summary>
/// The tutorial's arrow in the world: a flat, chunky arrow pointing down, orange inside a white
/// rim, lit by nothing so it reads in any light. Its tip is at the origin and its face looks
/// along +Z, so turning +Z to the camera shows it whole.
/// </summary>
public static class PointingArrowTemplate
{
    private static readonly Color Rim = Color.White;
    private static readonly Color Fill = Color.FromHex("#FF8A4C");

    private static readonly Lazy<Mesh> Arrow = new(static () =>
    {
        var mesh = new MeshBuilder();
        AddArrow(mesh, 0.04f, 1f, Rim);
        AddArrow(mesh, 0.06f, 0.72f, Fill);
        return mesh.Build("tutorial-pointing-arrow");
    });

    /// <summary>A template of the arrow, hidden until the tutorial places it.</summary>
    public static Template Create() => new("TutorialPointingArrow", static engine =>
    {
        var arrow = new GameObject(engine, "TutorialPointingArrow");
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.Mesh = Arrow.Value;
        renderer.Unlit = true;
        renderer.CastShadows = false;
        arrow.SetActive(false);
        return arrow;
    });

    // A shaft and a head as a slab of the given depth; the smaller, deeper fill shows through the rim on both faces.
    private static void AddArrow(MeshBuilder mesh, float depth, float scale, Color color)
    {
        var lift = (1f - scale) * 0.16f;
        mesh.Push(new Vector3(0f, lift, 0f), null, new Vector3(scale, scale, 1f));
        mesh.AddBox(new Vector3(0f, 0.42f, 0f), new Vector3(0.14f, 0.36f, depth), color);
        var half = depth * 0.5f;
        Models.ModelShapes.AddPrism(mesh, new Vector3(-0.2f, 0.25f, -half), new Vector3(0.2f, 0.25f, -half), new Vector3(0f, 0f, -half), new Vector3(0f, 0f, depth), color, color);
        mesh.Pop();
    }
}
