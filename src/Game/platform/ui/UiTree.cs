namespace Shopfront.Platform;

/// <summary>
/// Flattens the active canvas trees into nodes in draw order (canvases by sort order, then
/// depth first), after running layouts, and answers which node the pointer hits.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiNode> nodes = [];

    /// <summary>The nodes of the last build, bottom first.</summary>
    public IReadOnlyList<UiNode> Nodes => nodes;

    /// <summary>Lays out and flattens the given root canvases (already sorted).</summary>
    public void Build(IReadOnlyList<Canvas> canvases)
    {
        nodes.Clear();
        foreach (var canvas in canvases)
        {
            Fit(canvas.GameObject);
            Visit(canvas.GameObject, canvas.Rect.ComputeFrame(), 1f, true, null);
        }
    }

    /// <summary>Index of the top-most node under the point that the pointer can hit, or -1.</summary>
    public int HitTest(System.Numerics.Vector2 point)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.BlocksRaycasts || (node.Clip is { } clip && !clip.Contains(point)) || !node.Frame.ScreenRect.Contains(point))
            {
                continue;
            }

            foreach (var component in node.GameObject.Components)
            {
                if (component is Widget { RaycastTarget: true, IsActiveAndEnabled: true })
                {
                    return i;
                }
            }
        }

        return -1;
    }

    /// <summary>True when a node the pointer can hit spans the whole screen (a panel's backdrop).</summary>
    public bool CoversScreen(System.Numerics.Vector2 screenSize)
    {
        var topLeft = new System.Numerics.Vector2(0.5f, 0.5f);
        var bottomRight = screenSize - topLeft;
        foreach (var node in nodes)
        {
            if (!node.BlocksRaycasts || !node.Frame.ScreenRect.Contains(topLeft) || !node.Frame.ScreenRect.Contains(bottomRight))
            {
                continue;
            }

            foreach (var component in node.GameObject.Components)
            {
                if (component is Widget { RaycastTarget: true, IsActiveAndEnabled: true })
                {
                    return true;
                }
            }
        }

        return false;
    }

    // Fitting runs children first so a fitted list inside a fitted list sees its items' final sizes.
    private static void Fit(GameObject gameObject)
    {
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveSelf)
            {
                Fit(children[i].GameObject);
            }
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { FitToContent: true, IsActiveAndEnabled: true } layout)
            {
                layout.FitIfAsked();
            }
        }
    }

    private void Visit(GameObject gameObject, WidgetFrame parentFrame, float alpha, bool blocks, UiRect? clip)
    {
        var clips = false;
        var components = gameObject.Components;

        // Indexed loops: a widget may add its missing rectangle while refreshing.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Widget { IsActiveAndEnabled: true } widget)
            {
                widget.Refresh();
                clips |= widget.ClipsChildren;
                if (widget is CanvasGroup group)
                {
                    alpha *= group.Alpha;
                    blocks &= group.BlocksRaycasts;
                }
                else if (widget is Selectable { Interactable: false } disabled)
                {
                    alpha *= disabled.DisabledAlpha;
                }
            }
        }

        var rect = gameObject.GetComponent<RectTransform>();
        var frame = rect is null ? parentFrame : rect.ComputeFrame(parentFrame);
        var index = nodes.Count;
        nodes.Add(new UiNode(gameObject, frame, alpha, blocks, clip, index + 1, clips));

        var childClip = clips ? (clip is { } outer ? outer.Intersect(frame.ScreenRect) : frame.ScreenRect) : clip;
        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed)
            {
                Visit(child, frame, alpha, blocks, childClip);
            }
        }

        nodes[index] = nodes[index] with { SubtreeEnd = nodes.Count };
    }
}
