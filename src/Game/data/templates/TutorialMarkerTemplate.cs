using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates;

/// <summary>The tutorial's marker: a bright cone pointing down at what the player should use next.</summary>
public static class TutorialMarkerTemplate
{
    private static readonly Lazy<Mesh> Arrow = new(static () => new MeshBuilder()
        .Push(new Vector3(0f, 0.12f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
        .AddCone(Vector3.Zero, 0.07f, 0.12f, 16, Color.FromHex("#FFC83D"))
        .Pop()
        .AddCylinder(new Vector3(0f, 0.12f, 0f), 0.03f, 0.1f, 12, Color.FromHex("#FFC83D"))
        .Build("tutorial-marker"));

    /// <summary>A template of the marker.</summary>
    public static Template Create() => new("TutorialMarker", static engine =>
    {
        var marker = new GameObject(engine, "TutorialMarker");
        var renderer = marker.AddComponent<MeshRenderer>();
        renderer.Mesh = Arrow.Value;
        renderer.Unlit = true;
        renderer.CastShadows = false;
        return marker;
    });
}
