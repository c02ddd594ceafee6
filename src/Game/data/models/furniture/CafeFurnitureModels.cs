using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Furniture;

/// <summary>
/// The dine-in area's café table and chairs: a round wooden top on a pedestal, and chairs of
/// bent metal with a pastel cushion. A chair faces −Z (the sitter looks along −Z, the backrest is
/// at +Z); the table's chairs stand around it in the order they come with the table's levels.
/// </summary>
public static class CafeFurnitureModels
{
    /// <summary>Height of the table top.</summary>
    public const float TableHeight = 0.75f;

    /// <summary>Radius of the table top.</summary>
    public const float TableRadius = 0.42f;

    /// <summary>How far a chair stands from the table's centre.</summary>
    public const float ChairDistance = 0.66f;

    /// <summary>Height of the seat.</summary>
    public const float SeatHeight = 0.45f;

    /// <summary>How many chairs a table has room for.</summary>
    public const int ChairsPerTable = 4;

    private static readonly Color Cushion = Color.FromHex("#F29E7E");
    private static readonly Color Frame = Color.FromHex("#4A5058");
    private static readonly Color Top = Color.FromHex("#D6A36C");
    private static readonly Color TopEdge = Color.FromHex("#A8743F");

    private static readonly Lazy<Mesh> TableMesh = new(BuildTable);
    private static readonly Lazy<Mesh> ChairMesh = new(BuildChair);

    /// <summary>The table without its chairs.</summary>
    public static Mesh Table => TableMesh.Value;

    /// <summary>One chair.</summary>
    public static Mesh Chair => ChairMesh.Value;

    /// <summary>
    /// Where chair <paramref name="index"/> stands around the table (local to the table) and the
    /// yaw that turns it to face the table: the first two face each other, then the other two.
    /// </summary>
    public static (Vector3 Position, float Yaw) ChairPlace(int index)
    {
        float[] angles = [90f, 270f, 0f, 180f];
        var angle = angles[index % angles.Length] * MathF.PI / 180f;
        var position = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ChairDistance;

        // The chair's −Z must point back at the table's centre.
        var yaw = MathF.Atan2(position.X, position.Z) * 180f / MathF.PI;
        return (position, yaw);
    }

    /// <summary>The table with its first <paramref name="chairs"/> chairs in one mesh, for the upgrade panel's pictures.</summary>
    public static Mesh TableWithChairs(int chairs)
    {
        var mesh = new MeshBuilder().Append(Table);
        for (var i = 0; i < Math.Clamp(chairs, 0, ChairsPerTable); i++)
        {
            var (position, yaw) = ChairPlace(i);
            mesh.Push(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f)).Append(Chair).Pop();
        }

        return mesh.Build("CafeTableWithChairs" + chairs);
    }

    private static Mesh BuildTable()
    {
        var mesh = new MeshBuilder();
        mesh.AddCylinder(Vector3.Zero, 0.28f, 0.035f, 24, Frame);
        mesh.AddCylinder(new Vector3(0f, 0.035f, 0f), 0.045f, TableHeight - 0.075f, 12, Frame);
        mesh.AddCylinder(new Vector3(0f, TableHeight - 0.05f, 0f), 0.12f, 0.015f, 16, Frame);
        mesh.AddCylinder(new Vector3(0f, TableHeight - 0.04f, 0f), TableRadius, 0.04f, 32, TopEdge, capColor: Top);
        return mesh.Build("CafeTable");
    }

    private static Mesh BuildChair()
    {
        var mesh = new MeshBuilder();
        const float half = 0.19f;
        foreach (var (x, z) in new[] { (-half, -half), (half, -half), (-half, half), (half, half) })
        {
            mesh.AddCylinder(new Vector3(x, 0f, z), 0.015f, SeatHeight - 0.03f, 8, Frame);
        }

        mesh.AddBevelBox(new Vector3(0f, SeatHeight - 0.02f, 0f), new Vector3(0.44f, 0.03f, 0.44f), 0.01f, Frame);
        mesh.AddBevelBox(new Vector3(0f, SeatHeight + 0.02f, 0f), new Vector3(0.42f, 0.05f, 0.42f), 0.02f, Cushion);
        foreach (var x in new[] { -half, half })
        {
            mesh.AddCylinder(new Vector3(x, SeatHeight, half), 0.015f, 0.42f, 8, Frame);
        }

        mesh.AddBevelBox(new Vector3(0f, SeatHeight + 0.3f, half + 0.01f), new Vector3(0.44f, 0.2f, 0.03f), 0.012f, Cushion);
        mesh.AddBevelBox(new Vector3(0f, SeatHeight + 0.42f, half + 0.01f), new Vector3(0.44f, 0.03f, 0.035f), 0.01f, Frame);
        return mesh.Build("CafeChair");
    }
}
