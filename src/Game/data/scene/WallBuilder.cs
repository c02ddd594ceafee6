using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// Builds a wall object from a <see cref="WallPlan"/>: solid pieces around its openings with a
/// painted inner face and skirting, framed windows, and a static collider per solid piece and per
/// window pane. In the wall's local space x runs along the wall and +z points into the room.
/// </summary>
public static class WallBuilder
{
    private const float SkirtingHeight = 0.12f;
    private const float FrameSize = 0.07f;

    /// <summary>Creates the wall under a parent.</summary>
    public static GameObject Build(SceneBuildContext context, Transform? parent, WallPlan plan)
    {
        var direction = Vector2.Normalize(plan.To - plan.From);
        var yaw = MathF.Atan2(-direction.Y, direction.X) * 180f / MathF.PI;
        var wall = context.Create(plan.Name, parent, new Vector3(plan.From.X, 0f, plan.From.Y), yaw, GameLayers.Walls);
        var mesh = new MeshBuilder();
        var openings = plan.Openings.OrderBy(o => o.Start).ToArray();
        var half = StoreLayout.WallThickness * 0.5f;
        var cursor = -half;
        foreach (var opening in openings)
        {
            AddPiece(wall, mesh, plan, cursor, opening.Start, 0f, StoreLayout.WallHeight, skirting: true);
            AddPiece(wall, mesh, plan, opening.Start, opening.End, 0f, opening.Bottom, skirting: true);
            AddPiece(wall, mesh, plan, opening.Start, opening.End, opening.Top, StoreLayout.WallHeight, skirting: false);
            if (opening.Kind == OpeningKind.Window)
            {
                AddWindow(wall, mesh, opening);
            }

            cursor = opening.End;
        }

        AddPiece(wall, mesh, plan, cursor, plan.Length + half, 0f, StoreLayout.WallHeight, skirting: true);
        wall.AddComponent(new MeshRenderer { Mesh = mesh.Build(plan.Name) });
        return wall;
    }

    private static void AddPiece(GameObject wall, MeshBuilder mesh, WallPlan plan, float start, float end, float bottom, float top, bool skirting)
    {
        if (end - start < 1e-3f || top - bottom < 1e-3f)
        {
            return;
        }

        var thickness = StoreLayout.WallThickness;
        var center = new Vector3((start + end) * 0.5f, (bottom + top) * 0.5f, 0f);
        var size = new Vector3(end - start, top - bottom, thickness);
        mesh.AddBox(center, size, plan.Outside);

        // The body runs half a thickness past each end to close a corner; the paint and skirting
        // stop at the wall's own ends, so a wall carrying on in line from it (an expansion's front
        // after its wall sinks) meets them edge to edge instead of sharing a plane with them.
        var (paintStart, paintEnd) = (MathF.Max(start, 0f), MathF.Min(end, plan.Length));
        if (paintEnd - paintStart >= 1e-3f)
        {
            var paintX = (paintStart + paintEnd) * 0.5f;
            var paintWidth = paintEnd - paintStart;
            mesh.AddBox(new Vector3(paintX, center.Y, (thickness * 0.5f) + 0.005f), new Vector3(paintWidth, size.Y, 0.01f), plan.Inside);
            if (skirting && bottom <= 0f)
            {
                mesh.AddBevelBox(new Vector3(paintX, SkirtingHeight * 0.5f, (thickness * 0.5f) + 0.02f), new Vector3(paintWidth, SkirtingHeight, 0.04f), 0.01f, StorePalette.Trim);
            }
        }

        SceneBuildContext.AddBox(wall, center, size);
    }

    private static void AddWindow(GameObject wall, MeshBuilder mesh, WallOpening opening)
    {
        var width = opening.End - opening.Start;
        var height = opening.Top - opening.Bottom;
        var midX = (opening.Start + opening.End) * 0.5f;
        var midY = (opening.Bottom + opening.Top) * 0.5f;
        var depth = StoreLayout.WallThickness + 0.04f;
        var trim = StorePalette.Trim;
        // The sill stands a few millimetres proud of the wall's cut, so their tops never share a plane.
        mesh.AddBevelBox(new Vector3(midX, opening.Bottom - 0.026f, 0.04f), new Vector3(width + 0.16f, 0.06f, depth + 0.08f), 0.015f, trim);
        mesh.AddBevelBox(new Vector3(midX, opening.Top - (FrameSize * 0.5f), 0f), new Vector3(width, FrameSize, depth), 0.01f, trim);
        mesh.AddBevelBox(new Vector3(opening.Start + (FrameSize * 0.5f), midY, 0f), new Vector3(FrameSize, height, depth), 0.01f, trim);
        mesh.AddBevelBox(new Vector3(opening.End - (FrameSize * 0.5f), midY, 0f), new Vector3(FrameSize, height, depth), 0.01f, trim);
        var panes = Math.Max(1, (int)MathF.Round(width / 1.2f));
        for (var i = 1; i < panes; i++)
        {
            var x = opening.Start + (width * i / panes);
            mesh.AddBevelBox(new Vector3(x, midY, 0f), new Vector3(FrameSize * 0.7f, height, depth * 0.6f), 0.008f, trim);
        }

        mesh.AddBevelBox(new Vector3(midX, opening.Bottom + (height * 0.72f), 0f), new Vector3(width, FrameSize * 0.6f, depth * 0.6f), 0.008f, trim);

        // The pane itself is invisible glass: it still stops rays and bodies.
        SceneBuildContext.AddBox(wall, new Vector3(midX, midY, 0f), new Vector3(width, height, 0.05f));
    }
}
