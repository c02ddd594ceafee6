namespace Shopfront.Platform;

/// <summary>
/// The interface: the canvases, pointer routing, keyboard and gamepad focus, and the draw list
/// the App paints. Runs once per frame before the behaviours' Update, so world code can ask
/// <see cref="IsPointerOverUi"/> and ignore clicks that landed on a panel.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly UiTree tree = new();
    private readonly PointerRouter pointer = new();
    private readonly FocusNavigator focus = new();

    internal UiSystem(Engine engine)
    {
        Engine = engine;
        engine.Objects.ObjectDeactivated += OnObjectDeactivated;
    }

    /// <summary>Measures text for wrapping and best fit; the App sets its font-based measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>True when the pointer is over a widget that the pointer can hit, or a press on the interface is held.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// True while a widget the pointer can hit covers the whole screen, as a panel's backdrop does:
    /// the world behind takes no pointer and the mouse is not captured for looking.
    /// </summary>
    public bool IsPanelOpen { get; private set; }

    /// <summary>
    /// Whether the navigation buttons and "Submit" move and use focus. Arrow keys also walk the
    /// player, so the game turns this off while the player has control and on while a panel is open.
    /// </summary>
    public bool NavigationEnabled
    {
        get => focus.Enabled;
        set => focus.Enabled = value;
    }

    /// <summary>True while a text field has focus (world keys should then be ignored).</summary>
    public bool IsTextInputActive => focus.Focused is InputField;

    /// <summary>True while the focus is shown because the keys or the pad moved it (a press of the pointer hides it).</summary>
    public bool IsFocusVisible => focus.FocusVisible && focus.Focused is not null;

    /// <summary>The widget with keyboard and gamepad focus, or null.</summary>
    public Selectable? Focused => focus.Focused;

    /// <summary>The root canvases, in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases => SortedCanvases();

    internal Engine Engine { get; }

    /// <summary>Creates a root canvas object (1920×1080 reference, matching width) in the active scene.</summary>
    public Canvas CreateCanvas(string name, int sortOrder = 0)
    {
        var canvas = new GameObject(Engine, name).AddComponent(new Canvas { SortOrder = sortOrder });
        _ = canvas.Rect;
        return canvas;
    }

    /// <summary>Gives a widget focus (null clears it), as navigation would: a list holding it scrolls it into view.</summary>
    public void Focus(Selectable? target) => focus.MoveFocus(target);

    /// <summary>
    /// Clicks the active, interactable button or toggle with this object name, as a player would;
    /// returns false when there is none.
    /// </summary>
    public bool Click(string widgetName)
    {
        foreach (var gameObject in ActiveObjects())
        {
            if (gameObject.Name != widgetName)
            {
                continue;
            }

            if (gameObject.GetComponent<Button>() is { IsInteractable: true } button)
            {
                return button.Click();
            }

            if (gameObject.GetComponent<Toggle>() is { IsInteractable: true } toggle)
            {
                return toggle.Click();
            }
        }

        return false;
    }

    /// <summary>The first object with this name under the enabled canvases, depth first; active objects only unless asked.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var canvas in SortedCanvases())
        {
            var found = FindIn(canvas.GameObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A component of the first object with this name in the canvases, or null.</summary>
    public T? Find<T>(string name, bool includeInactive = false) where T : class => Find(name, includeInactive)?.GetComponent<T>();

    /// <summary>The interface to draw this frame: primitives in screen pixels, bottom first.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        tree.Build(SortedCanvases());
        return DrawListBuilder.Build(tree, TextMeasurer, focus.FocusVisible ? focus.Focused : null);
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Update()
    {
        var input = Engine.Input;
        tree.Build(SortedCanvases());
        var pressed = pointer.Route(tree, input);
        if (input.PointerDown)
        {
            focus.FocusVisible = false;
            focus.SetFocus(pressed);
        }

        IsPointerOverUi = tree.HitTest(input.PointerPosition) >= 0 || pointer.IsCaptured;
        IsPanelOpen = tree.CoversScreen(input.ScreenSize);
        focus.Navigate(tree, input);
    }

    private static GameObject? FindIn(GameObject gameObject, string name, bool includeInactive)
    {
        if (!includeInactive && !gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (gameObject.Name == name)
        {
            return gameObject;
        }

        foreach (var child in gameObject.Transform.Children)
        {
            var found = FindIn(child.GameObject, name, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private IEnumerable<GameObject> ActiveObjects()
    {
        var stack = new Stack<GameObject>();
        var roots = SortedCanvases();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i].GameObject);
        }

        while (stack.Count > 0)
        {
            var current = stack.Pop();
            yield return current;
            for (var i = current.Transform.ChildCount - 1; i >= 0; i--)
            {
                var child = current.Transform.GetChild(i).GameObject;
                if (child.ActiveInHierarchy)
                {
                    stack.Push(child);
                }
            }
        }
    }

    // Nested canvases draw with their parent; equal sort orders keep the order canvases appeared in.
    private List<Canvas> SortedCanvases() =>
        canvases.Where(canvas => canvas.Transform.Parent?.GameObject.GetComponentInParent<Canvas>() is null)
            .OrderBy(canvas => canvas.SortOrder)
            .ToList();

    private void OnObjectDeactivated(GameObject gameObject)
    {
        pointer.Forget(gameObject);
        if (focus.Focused is not null && focus.Focused.Transform.IsChildOf(gameObject.Transform))
        {
            focus.SetFocus(null);
        }
    }
}
