using System.Numerics;

namespace Shopfront.Data;

/// <summary>
/// The staff's places: where the two candidates come in from the street and wait to be
/// interviewed (by the entrance, out of the queue's way), where the guiding cashier stands outside
/// by the shop window, and the cashier's shift board hanging over the counter.
/// </summary>
public static class StaffPointsBuilder
{
    /// <summary>Builds the places.</summary>
    public static void Build(SceneBuildContext context)
    {
        var points = context.Create("StaffPoints", null, Vector3.Zero).Transform;
        context.Anchor(StaffAnchorNames.MaleSpawnPoint, points, new Vector3(-3.2f, 0f, 2.4f), 90f);
        context.Anchor(StaffAnchorNames.FemaleSpawnPoint, points, new Vector3(3.2f, 0f, 2.4f), -90f);
        // Both face the entrance, where the player usually comes from.
        context.Anchor(StaffAnchorNames.MaleWaitingPoint, points, new Vector3(1.05f, 0f, -2.45f), 160f);
        context.Anchor(StaffAnchorNames.FemaleWaitingPoint, points, new Vector3(1.75f, 0f, -3.05f), 150f);
        context.Anchor(StaffAnchorNames.GuidingCashierPoint, points, new Vector3(2.4f, 0f, 0.9f), 180f);
        context.Anchor(StaffAnchorNames.ShiftBoard, points, CounterAreaBuilder.Position + new Vector3(0.5f, 2.2f, 0.75f));
    }
}
