namespace Shopfront.Platform;

/// <summary>
/// Reads an interface draw list and finds each text a player would find wrong: drawn below a
/// reading size, wider or taller than its box, or over another text. A full-screen backdrop starts
/// a new layer, so a panel's words are not compared with the HUD under it.
/// </summary>
public static class DrawnTextCheck
{
    private const float Tolerance = 1.5f;

    /// <summary>The faults of a draw list, its rectangles and sizes in screen pixels.</summary>
    public static List<DrawnTextFault> Find(IReadOnlyList<UiDrawCommand> commands, ITextMeasurer measurer, System.Numerics.Vector2 screen, float readingPixels)
    {
        var faults = new List<DrawnTextFault>();
        var clips = new Stack<UiRect>();
        clips.Push(new UiRect(0f, 0f, screen.X, screen.Y));
        var layer = new List<(UiRect Ink, string Text)>();
        foreach (var command in commands)
        {
            switch (command)
            {
                case PushClipCommand push:
                    clips.Push(clips.Peek().Intersect(push.Rect));
                    break;
                case PopClipCommand when clips.Count > 1:
                    clips.Pop();
                    break;
                case RoundedRectCommand rect when rect.Rect.Width >= screen.X - 1f && rect.Rect.Height >= screen.Y - 1f && rect.Color.A > 0.3f:
                    layer.Clear();
                    break;
                case TextCommand text when text.Color.A > 0.05f && text.Text.Trim().Length > 0:
                    Check(text, clips.Peek(), readingPixels, measurer, faults, layer);
                    break;
            }
        }

        return faults;
    }

    private static void Check(TextCommand text, UiRect clip, float floor, ITextMeasurer measurer, List<DrawnTextFault> faults, List<(UiRect Ink, string Text)> layer)
    {
        var visible = text.Rect.Intersect(clip);
        if (visible.Width <= 1f || visible.Height <= 1f)
        {
            return;
        }

        var lines = text.Text.Split('\n');
        var width = lines.Max(line => measurer.MeasureWidth(line, text.FontSize, text.Bold));
        var height = ((lines.Length - 1) * text.LineHeight) + text.FontSize;
        var box = $"{text.Rect.Width:0}x{text.Rect.Height:0}";
        if (text.FontSize < floor - 0.5f)
        {
            faults.Add(new DrawnTextFault(DrawnTextFaultKind.Small, text.Text, $"{text.FontSize:0.#}px (reading size {floor:0.#}px)"));
        }

        if (width > text.Rect.Width + Tolerance)
        {
            faults.Add(new DrawnTextFault(DrawnTextFaultKind.Wide, text.Text, $"{width:0}px in {box} at {text.FontSize:0.#}px"));
        }

        if (height > text.Rect.Height + Tolerance)
        {
            faults.Add(new DrawnTextFault(DrawnTextFaultKind.Tall, text.Text, $"{height:0}px in {box} at {text.FontSize:0.#}px"));
        }

        var ink = Ink(text, width, height);
        foreach (var (other, otherText) in layer)
        {
            // The same words drawn twice in one place are one label's layers (a tab's two faces).
            var overlap = ink.Intersect(other);
            if (overlap.Width > 2f && overlap.Height > text.FontSize * 0.25f && otherText != text.Text)
            {
                faults.Add(new DrawnTextFault(DrawnTextFaultKind.Overlaps, text.Text, "with \"" + otherText.Replace("\n", " / ", StringComparison.Ordinal) + "\""));
            }
        }

        layer.Add((ink, text.Text));
    }

    // Where the glyphs fall inside the box, as the renderer aligns them.
    private static UiRect Ink(TextCommand text, float width, float height)
    {
        var x = text.Horizontal switch
        {
            HorizontalAlignment.Left => text.Rect.X,
            HorizontalAlignment.Right => text.Rect.X + text.Rect.Width - width,
            _ => text.Rect.X + ((text.Rect.Width - width) * 0.5f),
        };
        var y = text.Vertical switch
        {
            VerticalAlignment.Top => text.Rect.Y,
            VerticalAlignment.Bottom => text.Rect.Y + text.Rect.Height - height,
            _ => text.Rect.Y + ((text.Rect.Height - height) * 0.5f),
        };
        return new UiRect(x, y, width, height);
    }
}
