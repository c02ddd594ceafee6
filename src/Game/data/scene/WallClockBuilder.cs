using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The analog wall clock beside the storage shutter. The clock's local +z points into the wall,
/// so a needle turned by a positive angle about its local z moves clockwise as seen from the
/// room; at angle 0 both needles point up (12 o'clock).
/// </summary>
public static class WallClockBuilder
{
    private const float Radius = 0.3f;

    /// <summary>Where the clock hangs.</summary>
    public static readonly Vector3 Position = new(5.2f, 2.35f, -8.87f);

    /// <summary>Builds the clock with its two needles.</summary>
    public static void Build(SceneBuildContext context)
    {
        var clock = context.Visual(AnchorNames.WallClock, null, BuildFaceMesh(), Position, 180f, GameLayers.Walls);
        context.Register(clock);
        clock.GetComponent<MeshRenderer>()!.CastShadows = false;

        var hours = context.Visual(AnchorNames.HoursNeedle, clock.Transform, NeedleMesh("HoursNeedle", 0.15f, 0.028f), new Vector3(0f, 0f, -0.05f));
        context.Register(hours);
        var minutes = context.Visual(AnchorNames.MinutesNeedle, clock.Transform, NeedleMesh("MinutesNeedle", 0.24f, 0.018f), new Vector3(0f, 0f, -0.06f));
        context.Register(minutes);
        foreach (var needle in new[] { hours, minutes })
        {
            needle.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static Mesh BuildFaceMesh()
    {
        var mesh = new MeshBuilder();
        mesh.Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f));
        mesh.AddCylinder(Vector3.Zero, Radius + 0.03f, 0.03f, 32, StorePalette.WoodDark);
        mesh.AddCylinder(Vector3.Zero, Radius, 0.04f, 32, StorePalette.Trim * 0.9f, capColor: StorePalette.Trim);
        mesh.AddTorus(new Vector3(0f, 0.04f, 0f), Radius + 0.01f, 0.02f, 32, 6, StorePalette.WoodDark);
        mesh.Pop();
        for (var hour = 0; hour < 12; hour++)
        {
            var angle = MathF.Tau * hour / 12f;
            var position = new Vector3(-MathF.Sin(angle) * (Radius - 0.05f), MathF.Cos(angle) * (Radius - 0.05f), -0.043f);
            var size = hour % 3 == 0 ? new Vector3(0.02f, 0.05f, 0.004f) : new Vector3(0.012f, 0.03f, 0.004f);
            mesh.Push(position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
            mesh.AddBox(Vector3.Zero, size, StorePalette.Rubber);
            mesh.Pop();
        }

        return mesh.Build(AnchorNames.WallClock);
    }

    private static Mesh NeedleMesh(string name, float length, float width) => new MeshBuilder()
        .AddBevelBox(new Vector3(0f, (length * 0.5f) - 0.03f, 0f), new Vector3(width, length + 0.06f, 0.008f), 0.003f, StorePalette.Rubber)
        .Push(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f))
        .AddCylinder(new Vector3(0f, 0.004f, 0f), 0.022f, 0.01f, 12, StorePalette.AwningRed)
        .Pop()
        .Build(name);
}
