using System.Numerics;
using Shopfront.Data.Models.Racks;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// Where a customer's hand goes to take a product from each shelf row, measured from the display
/// racks themselves: for every row a shelf can report (its index within the column, or row 1 for
/// every bakery tier), the mean over the rack kinds of a point just behind the board's front edge
/// and a little above it, relative to a customer at the rack's standing point facing the rack.
/// </summary>
internal static class ShelfReach
{
    /// <summary>How far behind the board's front edge the hand takes hold.</summary>
    private const float IntoShelf = 0.07f;

    /// <summary>How high above the board the hand takes hold, at most.</summary>
    private const float AboveBoard = 0.13f;

    private static readonly RackType[] DisplayKinds = [RackType.SimpleSingle, RackType.BakerySingle, RackType.FridgeSingle];

    private static readonly Lazy<Vector3[]> Targets = new(Measure);

    /// <summary>Number of rows with their own pick-up clip.</summary>
    public static int RowCount => Targets.Value.Length;

    /// <summary>The hand's target for a row in character space (forward is −Z), x being sideways from the middle.</summary>
    public static Vector3 Target(int row) => Targets.Value[Math.Clamp(row, 0, Targets.Value.Length - 1)];

    private static Vector3[] Measure()
    {
        var byRow = new SortedDictionary<int, List<Vector2>>();
        foreach (var kind in DisplayKinds)
        {
            var model = RackModels.Build(kind);
            var standZ = model.StandingPoints[0].Z;
            var perRow = new Dictionary<int, List<Vector2>>();
            for (var i = 0; i < model.Shelves.Count; i++)
            {
                var board = model.Shelves[i];
                var row = kind == RackType.BakerySingle ? 1 : i % model.ShelvesInOneColumn;
                var grab = new Vector2(board.SurfaceCenter.Y + MathF.Min(board.Size.Y * 0.45f, AboveBoard), standZ - (board.SurfaceCenter.Z + (board.Size.Z * 0.5f) - IntoShelf));
                (perRow.TryGetValue(row, out var list) ? list : perRow[row] = []).Add(grab);
            }

            foreach (var (row, grabs) in perRow)
            {
                (byRow.TryGetValue(row, out var list) ? list : byRow[row] = []).Add(new Vector2(grabs.Average(g => g.X), grabs.Average(g => g.Y)));
            }
        }

        return [.. byRow.Values.Select(means => new Vector3(0.06f, means.Average(m => m.X), -means.Average(m => m.Y)))];
    }
}
