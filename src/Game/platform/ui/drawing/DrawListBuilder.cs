/*
 * Turns the nodes of a UiTree into one ordered command list in a single pass. One UiDrawContext is
 * re-aimed at each node before that node's active widgets append to it, so a widget must read its
 * values during the call. A stack of subtree end indices pairs every clip push with a pop.
 */
namespace Shopfront.Platform;

/// <summary>Turns the flattened canvas trees into draw commands, clips included.</summary>
internal static class DrawListBuilder
{
    private const float FocusRingWidth = 4f;
    private static readonly Color FocusRingColor = new(1f, 0.78f, 0.2f);

    public static List<UiDrawCommand> Build(UiTree tree, ITextMeasurer measurer, Selectable? focused)
    {
        var commands = new List<UiDrawCommand>();
        var context = new UiDrawContext(commands, measurer);
        var openClips = new Stack<int>();
        var nodes = tree.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            CloseClips(openClips, commands, i);
            var node = nodes[i];
            context.ScreenRect = node.Frame.ScreenRect;
            context.PixelsPerUnit = node.Frame.Scale.Y;
            context.Rotation = node.Frame.Rotation;
            context.Alpha = node.Alpha;
            foreach (var component in node.GameObject.Components)
            {
                if (component is Widget { IsActiveAndEnabled: true } widget)
                {
                    widget.BuildDrawCommands(context);
                }
            }

            // Added after the node's own widgets but before its clip is pushed, so the node's own
            // clip does not cut the ring. At scale 2 the width is 8 pixels, the rectangle grows 8
            // on each side and the radius is 16.
            if (focused is not null && focused.GameObject == node.GameObject)
            {
                var ring = new UiOutline(FocusRingWidth * node.Frame.Scale.Y, FocusRingColor);
                commands.Add(new RoundedRectCommand(Grow(context.ScreenRect, ring.Width), Color.Clear, ring.Width * 2f, null, ring, UiFill.Full));
            }

            // SubtreeEnd is the index just past the last descendant, so a node without descendants
            // pushes no clip.
            if (node.Clips && node.SubtreeEnd > i + 1)
            {
                var clip = node.Clip is { } outer ? outer.Intersect(context.ScreenRect) : context.ScreenRect;
                commands.Add(new PushClipCommand(clip));
                openClips.Push(node.SubtreeEnd);
            }
        }

        // A subtree reaching the end of the list has no later node to trigger its pop.
        CloseClips(openClips, commands, int.MaxValue);
        return commands;
    }

    private static void CloseClips(Stack<int> openClips, List<UiDrawCommand> commands, int index)
    {
        // Inner subtrees end no later than outer ones, so the top of the stack is due first; one
        // index can close several clips.
        while (openClips.Count > 0 && openClips.Peek() <= index)
        {
            openClips.Pop();
            commands.Add(new PopClipCommand());
        }
    }

    private static UiRect Grow(UiRect rect, float by) => new(rect.X - by, rect.Y - by, rect.Width + 2f * by, rect.Height + 2f * by);
}
