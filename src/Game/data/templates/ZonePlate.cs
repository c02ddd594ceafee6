using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates;

/// <summary>A flat see-through plate on the floor that makes a placement zone visible while it is shown.</summary>
public static class ZonePlate
{
    /// <summary>Colour of the areas where nothing may be placed.</summary>
    public static readonly Color NoPlacementColor = new(0.89f, 0.23f, 0.27f, 0.35f);

    // Just above the floor, so the plate never flickers against the tiles.
    private const float Lift = 0.01f;
    private const float Thickness = 0.01f;

    /// <summary>Gives the zone's object a plate over the ground its box covers.</summary>
    public static MeshRenderer Add(GameObject zone, BoxCollider box, Color color)
    {
        var bottom = box.Center.Y - (box.Size.Y * 0.5f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(box.Center.X, bottom + Lift, box.Center.Z), new Vector3(box.Size.X, Thickness, box.Size.Z), Color.White)
            .Build(zone.Name + "Plate");
        return zone.AddComponent(new MeshRenderer { Mesh = mesh, Tint = color, Unlit = true, CastShadows = false });
    }
}
