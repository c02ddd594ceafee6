using System.Numerics;
using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// Draws the world's short texts (price tags, labels) over the 3D frame: each visible quad is
/// projected to the screen, filled with its background and given its text fitted inside. Quads
/// turned away, too far, too small or hidden behind a collider are skipped.
/// </summary>
internal sealed class WorldTextRenderer : IDisposable
{
    private const float MaxDistance = 8f;
    private const float MinPixelHeight = 6f;
    // Colliders this close to a label belong to what it is fixed to (a tag's own shelf and the
    // units standing over it), so only things further away hide it.
    private const float OcclusionTolerance = 0.3f;

    // One line shrunk below this share of the quad's own size tries two lines.
    private const float TwoLinesBelow = 0.7f;
    private readonly Engine engine;
    private readonly TextRenderer text;
    private readonly HashSet<WorldText> labels = [];
    private readonly List<(WorldText Label, float Distance)> drawOrder = [];
    private readonly Dictionary<string, (string Top, string Bottom)?> splits = [];

    public WorldTextRenderer(Engine engine, TextRenderer text)
    {
        this.engine = engine;
        this.text = text;
        foreach (var label in engine.Objects.FindAll<WorldText>())
        {
            Add(label);
        }

        engine.Objects.ComponentEnabled += Add;
        engine.Objects.ComponentDisabled += Remove;
    }

    /// <summary>
    /// Draws every visible label; call after the scene and before the interface. A label that
    /// falls on the held object's area (fractions of the screen) is behind it and not drawn.
    /// </summary>
    public void Draw(int width, int height, (Vector2 Min, Vector2 Max)? heldArea)
    {
        var view = engine.Cameras;
        var forward = Vector3.Transform(-Vector3.UnitZ, view.Rotation);
        var up = Vector3.Transform(Vector3.UnitY, view.Rotation);
        var viewMatrix = Matrix4x4.CreateLookAt(view.Position, view.Position + forward, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(view.FieldOfView * MathF.PI / 180f, width / (float)Math.Max(1, height), 0.05f, 1000f);
        var viewProjection = viewMatrix * projection;
        FarToNear(labels, view.Position, drawOrder);
        foreach (var (label, distance) in drawOrder)
        {
            var transform = label.Transform;
            var center = transform.Position;
            var toEye = view.Position - center;
            if (distance > MaxDistance || Vector3.Dot(-transform.Forward, toEye) <= 0f || Hidden(view.Position, center, distance))
            {
                continue;
            }

            if (!TryScreenBox(transform, label.Size, viewProjection, width, height, out var box) || box.Height < MinPixelHeight || BehindHeld(box, heldArea, width, height))
            {
                continue;
            }

            Raylib.DrawRectangleRec(box, ToRaylib(label.BackgroundColor));
            var room = box.Width * 0.92f;
            var size = box.Height * 0.8f;
            var measured = text.Measure(label.Text, size, label.Bold);
            if (measured.X > room)
            {
                size *= room / measured.X;
                if (size < box.Height * 0.8f * TwoLinesBelow && DrawTwoLines(label, box, room, size))
                {
                    continue;
                }

                measured = text.Measure(label.Text, size, label.Bold);
            }

            DrawLine(label, label.Text, box, box.Y + ((box.Height - measured.Y) * 0.5f), size, measured.X);
        }
    }

    // A phrase that one line would shrink well below the quad's height reads larger on two lines.
    private bool DrawTwoLines(WorldText label, Rectangle box, float room, float oneLineSize)
    {
        if (!splits.TryGetValue(label.Text, out var split))
        {
            split = WorldTextLines.Split(label.Text);
            splits[label.Text] = split;
        }

        if (split is not var (top, bottom))
        {
            return false;
        }

        var size = box.Height * 0.92f / (2f * text.LineHeight(1f));
        var widest = MathF.Max(text.Measure(top, size, label.Bold).X, text.Measure(bottom, size, label.Bold).X);
        if (widest > room)
        {
            size *= room / widest;
        }

        if (size <= oneLineSize)
        {
            return false;
        }

        var lineHeight = text.LineHeight(size);
        var y = box.Y + ((box.Height - (2f * lineHeight)) * 0.5f);
        DrawLine(label, top, box, y, size, text.Measure(top, size, label.Bold).X);
        DrawLine(label, bottom, box, y + lineHeight, size, text.Measure(bottom, size, label.Bold).X);
        return true;
    }

    private void DrawLine(WorldText label, string line, Rectangle box, float y, float size, float width)
    {
        var margin = box.Width * 0.04f;
        var x = label.Alignment switch
        {
            HorizontalAlignment.Left => box.X + margin,
            HorizontalAlignment.Right => box.X + box.Width - margin - width,
            _ => box.X + ((box.Width - width) * 0.5f),
        };
        text.Draw(line, new Vector2(x, y), size, ToRaylib(label.TextColor), label.Bold);
    }

    /// <summary>
    /// Fills <paramref name="order"/> with the labels that have a text, farthest from the eye first,
    /// so a near label is painted over a far one.
    /// </summary>
    internal static void FarToNear(IEnumerable<WorldText> labels, Vector3 eye, List<(WorldText Label, float Distance)> order)
    {
        order.Clear();
        foreach (var label in labels)
        {
            if (label.Text.Length > 0 && label.IsActiveAndEnabled)
            {
                order.Add((label, Vector3.Distance(eye, label.Transform.Position)));
            }
        }

        order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    public void Dispose()
    {
        engine.Objects.ComponentEnabled -= Add;
        engine.Objects.ComponentDisabled -= Remove;
    }

    private static Raylib_cs.Color ToRaylib(Platform.Color c) => new(
        (byte)Math.Clamp(c.R * 255f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f, 0f, 255f));

    /// <summary>
    /// The label's box on the screen, upright: as wide as the quad's middle line across and as tall
    /// as its middle line up, centred on the quad's centre. A quad seen at an angle keeps its own
    /// height, where the box around all its corners would grow with its width.
    /// </summary>
    internal static bool TryScreenBox(Platform.Transform transform, Vector2 size, Matrix4x4 viewProjection, int width, int height, out Rectangle box)
    {
        box = default;
        var half = size * 0.5f;
        if (!TryProject(transform.TransformPoint(new Vector3(-half.X, 0f, 0f)), viewProjection, width, height, out var left)
            || !TryProject(transform.TransformPoint(new Vector3(half.X, 0f, 0f)), viewProjection, width, height, out var right)
            || !TryProject(transform.TransformPoint(new Vector3(0f, half.Y, 0f)), viewProjection, width, height, out var top)
            || !TryProject(transform.TransformPoint(new Vector3(0f, -half.Y, 0f)), viewProjection, width, height, out var bottom)
            || !TryProject(transform.Position, viewProjection, width, height, out var centre))
        {
            return false;
        }

        var across = Vector2.Distance(left, right);
        var up = Vector2.Distance(top, bottom);
        box = new Rectangle(centre.X - (across * 0.5f), centre.Y - (up * 0.5f), across, up);
        return box.X + box.Width > 0f && box.Y + box.Height > 0f && box.X < width && box.Y < height;
    }

    /// <summary>Whether a label's box on the screen touches the held object's area.</summary>
    internal static bool BehindHeld(Rectangle box, (Vector2 Min, Vector2 Max)? heldArea, int width, int height)
    {
        if (heldArea is not { } area)
        {
            return false;
        }

        var size = new Vector2(width, height);
        var (min, max) = (area.Min * size, area.Max * size);
        return box.X < max.X && box.X + box.Width > min.X && box.Y < max.Y && box.Y + box.Height > min.Y;
    }

    private static bool TryProject(Vector3 point, Matrix4x4 viewProjection, int width, int height, out Vector2 screen)
    {
        var clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        if (clip.W <= 0.01f)
        {
            screen = default;
            return false;
        }

        screen = new Vector2(((clip.X / clip.W) + 1f) * 0.5f * width, (1f - (clip.Y / clip.W)) * 0.5f * height);
        return true;
    }

    private bool Hidden(Vector3 eye, Vector3 center, float distance) =>
        engine.Physics.Raycast(eye, (center - eye) / distance, out var hit, distance, LayerMask.AllLayers, QueryTriggers.Ignore)
        && hit.Distance < distance - OcclusionTolerance;

    private void Add(Component component)
    {
        if (component is WorldText label)
        {
            labels.Add(label);
        }
    }

    private void Remove(Component component)
    {
        if (component is WorldText label)
        {
            labels.Remove(label);
        }
    }
}
