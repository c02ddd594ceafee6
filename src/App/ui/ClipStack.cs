using Raylib_cs;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>Nested clip rectangles, each intersected with the one around it, applied as the scissor.</summary>
internal sealed class ClipStack
{
    private readonly Stack<UiRect> clips = new();

    public UiRect? Current => clips.Count > 0 ? clips.Peek() : null;

    public void Push(UiRect rect)
    {
        var clip = Current is { } outer ? outer.Intersect(rect) : rect;
        clips.Push(clip);
        Apply(clip);
    }

    public void Pop()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (Current is { } outer)
        {
            Apply(outer);
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    /// <summary>Ends any clip left open (a draw list that did not pop all it pushed).</summary>
    public void Reset()
    {
        if (clips.Count > 0)
        {
            clips.Clear();
            Raylib.EndScissorMode();
        }
    }

    private static void Apply(UiRect clip)
    {
        var x = (int)MathF.Floor(clip.X);
        var y = (int)MathF.Floor(clip.Y);
        var right = (int)MathF.Ceiling(clip.X + clip.Width);
        var bottom = (int)MathF.Ceiling(clip.Y + clip.Height);
        Raylib.BeginScissorMode(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
